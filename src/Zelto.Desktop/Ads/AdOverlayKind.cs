namespace Zelto.Desktop.Ads;

public enum AdOverlayKind
{
    /// <summary>Full screen; the close button appears after a short countdown.</summary>
    Interstitial,

    /// <summary>A video with a countdown; closable at any time, but only a full watch earns the reward.</summary>
    Rewarded,
}
