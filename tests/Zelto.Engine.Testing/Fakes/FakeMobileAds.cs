namespace Zelto.Engine.Testing.Fakes;

/// <summary>
/// A scriptable mobile ads SDK. Each format has a <see cref="FakeAdScript"/> (fill, message, timings,
/// rewarded outcome); every ad object created and every request made is kept for assertions (only the last of
/// each with <see cref="KeepHistory"/> off, for runs too long to keep them all). Callbacks
/// timed in frames run at the start of a later frame; manual ones wait for <see cref="RunPending"/>.
/// </summary>
public sealed class FakeMobileAds : IMobileAds
{
    private readonly List<FakeBannerView> banners = new();
    private readonly List<FakeInterstitialAd> interstitials = new();
    private readonly List<FakeRewardedAd> rewardedAds = new();
    private readonly List<RecordedAdRequest> requests = new();

    public FakeMobileAds(bool fill = true)
    {
        BannerScript.Fill = fill;
        InterstitialScript.Fill = fill;
        RewardedScript.Fill = fill;
    }

    public FakeScheduler Scheduler { get; } = new();

    /// <summary>Off: the lists hold only the last ad of each format and the last request.</summary>
    public bool KeepHistory { get; init; } = true;

    public FakeAdScript BannerScript { get; } = new();

    public FakeAdScript InterstitialScript { get; } = new();

    public FakeAdScript RewardedScript { get; } = new();

    /// <summary>From <see cref="Initialize"/> to the initialised callback.</summary>
    public FakeTiming InitializeTiming { get; set; } = FakeTiming.NextFrame;

    public bool isInitialized { get; private set; }

    public string? AppId { get; private set; }

    public int InitializeCount { get; private set; }

    public IReadOnlyList<FakeBannerView> Banners => banners;

    public IReadOnlyList<FakeInterstitialAd> Interstitials => interstitials;

    public IReadOnlyList<FakeRewardedAd> RewardedAds => rewardedAds;

    /// <summary>Every load of every ad, in order.</summary>
    public IReadOnlyList<RecordedAdRequest> Requests => requests;

    public FakeBannerView? LastBanner => banners.Count > 0 ? banners[^1] : null;

    public FakeInterstitialAd? LastInterstitial => interstitials.Count > 0 ? interstitials[^1] : null;

    public FakeRewardedAd? LastRewardedAd => rewardedAds.Count > 0 ? rewardedAds[^1] : null;

    public FakeAdScript ScriptFor(AdFormat format) => format switch
    {
        AdFormat.Banner => BannerScript,
        AdFormat.Interstitial => InterstitialScript,
        _ => RewardedScript,
    };

    public void Initialize(string appId, Action? onInitialized = null)
    {
        InitializeCount++;
        AppId = appId;
        Scheduler.Schedule(InitializeTiming, () =>
        {
            isInitialized = true;
            onInitialized?.Invoke();
        });
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new FakeBannerView(this, adUnitId, size, position);
        Keep(banners, banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new FakeInterstitialAd(this, adUnitId);
        Keep(interstitials, ad);
        return ad;
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new FakeRewardedAd(this, adUnitId);
        Keep(rewardedAds, ad);
        return ad;
    }

    /// <summary>Runs the callbacks held by manual timings; returns how many ran.</summary>
    public int RunPending() => Scheduler.RunPending();

    internal void Record(RecordedAdRequest request) => Keep(requests, request);

    private void Keep<T>(List<T> list, T item)
    {
        if (!KeepHistory) list.Clear();
        list.Add(item);
    }
}
