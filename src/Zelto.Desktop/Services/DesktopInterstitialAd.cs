/*
 * Shows a loaded full-screen ad through the network's shared overlay. Show clears the loaded flag
 * and schedules the overlay call, whose result decides whether OnAdOpening is raised; the
 * overlay's callback later raises OnAdClosed.
 */
using Zelto.Desktop.Ads;

namespace Zelto.Desktop;

/// <summary>A full-screen ad with a close button after a short countdown. Showing uses it up.</summary>
public sealed class DesktopInterstitialAd : DesktopMobileAd, IInterstitialAd
{
    public DesktopInterstitialAd(DesktopAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

#pragma warning disable CS0067 // leaving the app needs a click on the ad; the stand-in has none
    public event Action? OnAdLeavingApplication;
#pragma warning restore CS0067

    public bool IsLoaded() => loaded && !isDestroyed;

    public void Show()
    {
        if (!IsLoaded() || Network.Overlay.IsShowing) return;
        // Cleared before the scheduled callback runs, so a second Show in between stops at
        // IsLoaded.
        loaded = false;
        Network.Schedule(0, () =>
        {
            if (isDestroyed) return;
            if (!Network.Overlay.Show(AdOverlayKind.Interstitial, adUnitId, _ => RaiseClosed())) return;
            RaiseOpening();
        });
    }
}
