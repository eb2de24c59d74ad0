namespace Zelto.Desktop.Ads;

/// <summary>Whether the stand-in closes its full-screen ads by itself, for unattended runs.</summary>
public enum AdAutoClose
{
    /// <summary>The player closes every ad.</summary>
    Off,

    /// <summary>A rewarded video is skipped halfway (no reward); an interstitial closes once it may.</summary>
    Early,

    /// <summary>A rewarded video closes once watched to the end (rewarded); an interstitial closes once it may.</summary>
    End,
}
