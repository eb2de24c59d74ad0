namespace Zelto.Game.Tests.Retention.Daily;

/// <summary>Where a <see cref="DailyRig"/>'s calendar takes its network date from.</summary>
internal enum DailyNetwork
{
    /// <summary>A scripted HTTP service answering on the next frame: the calendar's date rules alone.</summary>
    Scripted,

    /// <summary>The real HTTP client against a loopback time server, for what the network itself can do.</summary>
    Loopback,
}
