namespace Zelto.Engine.Services;

/// <summary>What every ad object of the mobile ads SDK has. A destroyed ad raises nothing more.</summary>
public interface IMobileAd
{
    string adUnitId { get; }

    bool isDestroyed { get; }

    event Action? OnAdLoaded;

    /// <summary>The SDK's message, e.g. "No fill".</summary>
    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdClosed;

    /// <summary>Loads with a request from <see cref="AdRequestBuilder"/>; each load wants a fresh request.</summary>
    void LoadAd(AdRequest request);

    void Destroy();
}
