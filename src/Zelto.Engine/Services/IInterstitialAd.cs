namespace Zelto.Engine.Services;

/// <summary>A full-screen ad; showing it uses it up, so a new one is requested after each close.</summary>
public interface IInterstitialAd : IMobileAd
{
    event Action? OnAdLeavingApplication;

    bool IsLoaded();

    /// <summary>Does nothing unless loaded.</summary>
    void Show();
}
