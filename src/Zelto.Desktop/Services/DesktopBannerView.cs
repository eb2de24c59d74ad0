/*
 * Keeps the overlay's banner strip in step with this banner's load, hide and destroy state. Show,
 * Hide, Destroy and a filled load each end in Refresh, which either claims the strip through
 * Network.BannerOwner or gives it up. The owner is recorded on the network, so banners sharing one
 * network take the strip from each other.
 */
namespace Zelto.Desktop;

/// <summary>A banner strip drawn by the host once loaded, unless hidden. The newest banner shown owns the strip.</summary>
public sealed class DesktopBannerView : DesktopMobileAd, IBannerView
{
    private bool hidden;

    public DesktopBannerView(DesktopAdNetwork network, string adUnitId, AdSize size, AdPosition position)
        : base(network, adUnitId)
    {
        this.size = size;
        this.position = position;
    }

    public AdSize size { get; }

    public AdPosition position { get; }

    public bool isVisible => Network.BannerOwner == this && Network.Overlay.BannerVisible;

#pragma warning disable CS0067 // leaving the app needs a click on the ad; the stand-in has none
    public event Action? OnAdLeavingApplication;
#pragma warning restore CS0067

    protected override void Loaded() => Refresh();

    public void Show()
    {
        hidden = false;
        Refresh();
    }

    public void Hide()
    {
        hidden = true;
        Refresh();
    }

    public override void Destroy()
    {
        // The base call comes first because it sets isDestroyed, which makes Refresh find the
        // banner not visible and release the strip.
        base.Destroy();
        Refresh();
    }

    private void Refresh()
    {
        var overlay = Network.Overlay;
        bool visible = loaded && !hidden && !isDestroyed;
        if (visible)
        {
            Network.BannerOwner = this;
            overlay.BannerVisible = true;
            overlay.BannerAtTop = position == AdPosition.Top;
            overlay.BannerLabel = $"Test banner {size} · desktop stand-in";
        }
        else if (Network.BannerOwner == this)
        {
            // Only the owner clears the strip: if banner B claimed it after A, hiding A leaves B
            // on screen.
            Network.BannerOwner = null;
            overlay.BannerVisible = false;
        }
    }
}
