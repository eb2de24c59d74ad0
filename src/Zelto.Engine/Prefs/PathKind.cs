namespace Zelto.Engine.Prefs;

/// <summary>What sits at a path, as far as the game's files care.</summary>
public enum PathKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A FIFO, a device or a socket: never opened, since reading one can block or never end.</summary>
    Special,
}
