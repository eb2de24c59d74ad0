namespace Zelto.Engine.Testing.Fakes;

/// <summary>Shows only when loaded; a show uses the ad up, opens after the script's show timing and closes after its close timing.</summary>
public sealed class FakeInterstitialAd : FakeMobileAd, IInterstitialAd
{
    internal FakeInterstitialAd(FakeMobileAds owner, string adUnitId)
        : base(owner, AdFormat.Interstitial, adUnitId)
    {
    }

    public event Action? OnAdLeavingApplication;

    /// <summary>Every Show call, loaded or not.</summary>
    public int ShowCount { get; private set; }

    /// <summary>Shows that actually started.</summary>
    public int ImpressionCount { get; private set; }

    /// <summary>Between the start of a show and its close.</summary>
    public bool IsShowing { get; private set; }

    public bool IsLoaded() => loaded && !isDestroyed;

    public void Show()
    {
        ShowCount++;
        if (!IsLoaded()) return;
        loaded = false;
        ImpressionCount++;
        IsShowing = true;
        var closeTiming = Script.CloseTiming;
        Later(Script.ShowTiming, () =>
        {
            SimulateOpening();
            Later(closeTiming, () =>
            {
                IsShowing = false;
                SimulateClosed();
            });
        });
    }

    public void SimulateLeavingApplication()
    {
        if (!isDestroyed) OnAdLeavingApplication?.Invoke();
    }
}
