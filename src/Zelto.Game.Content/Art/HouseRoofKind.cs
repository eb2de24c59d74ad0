namespace Zelto.Game.Content.Art;

public enum HouseRoofKind
{
    /// <summary>Two slopes meeting in a ridge along X, with gable ends left and right.</summary>
    Gable,

    /// <summary>A tall gable, as on mountain chalets.</summary>
    SteepGable,

    /// <summary>Four slopes meeting in a point.</summary>
    Pyramid,

    /// <summary>The barn's bent gable: a steep lower and a shallow upper slope each side.</summary>
    Gambrel,

    /// <summary>A flat top with a low parapet.</summary>
    Flat,
}
