using Zelto.Game.Content.Ads;

namespace Zelto.DevTools;

/// <summary>
/// The game's ad manager on its own: asks for rewarded videos one after another, as a locked item would,
/// and logs each outcome with the reward paid so far. Closes after <see cref="AdsProbeScript.requests"/> outcomes.
/// </summary>
public static class AdsProbeScene
{
    public const string Name = "ads_probe";
    public const string DoneLine = "ads probe done";
    public const string AskingLine = "ads probe: asking for a rewarded video";

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.backgroundColor = Color.FromHex("#9ED8FF");
        AdsContent.Build();
        new GameObject("Probe").AddComponent<AdsProbeScript>();
    }
}
