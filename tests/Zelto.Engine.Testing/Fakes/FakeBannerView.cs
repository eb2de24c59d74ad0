/*
 * Keeps visibility and loading apart: Show and Hide flip only IsShown, the base class's load and
 * Simulate methods set loaded, and IsOnScreen needs both on a view that is not destroyed.
 */
namespace Zelto.Engine.Testing.Fakes;

public sealed class FakeBannerView : FakeMobileAd, IBannerView
{
    internal FakeBannerView(FakeMobileAds owner, string adUnitId, AdSize size, AdPosition position)
        : base(owner, AdFormat.Banner, adUnitId)
    {
        this.size = size;
        this.position = position;
    }

    public AdSize size { get; }

    public AdPosition position { get; }

    public event Action? OnAdLeavingApplication;

    /// <summary>Like the SDK's banner, a new view is shown unless hidden; it is on screen only once loaded.</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>
    /// Needs no isDestroyed check, because Destroy clears the flag and the base class ignores loads
    /// afterwards.
    /// </summary>
    public bool IsLoaded => loaded;

    public bool IsOnScreen => IsShown && loaded && !isDestroyed;

    public int ShowCount { get; private set; }

    public int HideCount { get; private set; }

    public void Show()
    {
        // Counted even after Destroy, when IsShown no longer changes.
        ShowCount++;
        if (!isDestroyed) IsShown = true;
    }

    public void Hide()
    {
        HideCount++;
        if (!isDestroyed) IsShown = false;
    }

    public void SimulateLeavingApplication()
    {
        if (!isDestroyed) OnAdLeavingApplication?.Invoke();
    }
}
