namespace Zelto.Game.Content.Art;

public enum HouseWallPattern
{
    Plain,

    /// <summary>Horizontal bands of the wall and accent colours (logs, lighthouse stripes).</summary>
    Bands,

    /// <summary>Vertical boards of the wall and accent colours (beach huts, barns).</summary>
    Boards,
}
