namespace Zelto.Engine.Services;

/// <summary>Where the game runs; the names are what analytics reports.</summary>
public enum RuntimePlatform
{
    Unknown = 0,
    WindowsPlayer = 1,
    OSXPlayer = 2,
    LinuxPlayer = 3,
    Android = 4,
    IPhonePlayer = 5,
}
