namespace Zelto.Desktop.Ads;

public enum AdOverlayOutcome
{
    /// <summary>An interstitial was shown and closed.</summary>
    Closed,

    /// <summary>A rewarded video was watched to the end.</summary>
    Watched,

    /// <summary>A rewarded video was closed before its end: not shown, no reward.</summary>
    ClosedEarly,
}
