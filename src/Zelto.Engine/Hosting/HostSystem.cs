namespace Zelto.Engine.Hosting;

/// <summary>
/// The desktop system the game runs on. Rules that differ per system take it as a value, so each system's
/// rule can be checked on any other.
/// </summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
