using CVAC;

namespace Zelto.DevTools;

/// <summary>
/// The preview's keys: Esc closes the promotional ad, P opens it again.
/// </summary>
public sealed class PromoPreviewKeys : Component
{
    public CustomVideoAdsController? ad;

    protected override void Update()
    {
        if (ad == null) return;
        if (Input.GetKeyDown(KeyCode.Escape) && ad.IsOpen) ad.CloseAd();
        else if (Input.GetKeyDown(KeyCode.P)) ad.ShowAd();
    }
}
