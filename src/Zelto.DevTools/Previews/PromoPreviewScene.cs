using Zelto.Game.Content.Ads;
using Zelto.Game.Content.World;

namespace Zelto.DevTools;

/// <summary>
/// "promo_preview": the promotional ad over a plain sky, opened at once; the host's promo choice picks the
/// content (the video when none is given). Esc or the close button closes it; P opens it again.
/// </summary>
public static class PromoPreviewScene
{
    public const string Name = "promo_preview";

    public static void Register() => ToolScenes.Register(Name, _ => Build(GameScenes.Settings));

    public static CVAC.CustomVideoAdsController Build(GameSettings settings)
    {
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = Game1Scene.SkyColor;
        var texts = GameTexts.CreateTable();
        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        var choice = new GameSettings { promo = settings.promo is "banner" or "animated" ? settings.promo : "video" };
        var ad = PromoContent.Build(ui.transform, texts, choice);
        ad.showType = CVAC.CVAC_ShowType.Manual;
        ad.timeBetweenShows = 0f;
        ui.AddComponent<PromoPreviewKeys>().ad = ad;
        return ad;
    }
}
