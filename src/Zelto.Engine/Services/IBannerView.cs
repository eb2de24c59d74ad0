namespace Zelto.Engine;

public interface IBannerView : IMobileAd
{
    AdSize size { get; }

    AdPosition position { get; }

    event Action? OnAdLeavingApplication;

    void Show();

    void Hide();
}
