using CVAC;
using Zelto.Engine.Video;

namespace Zelto.Game.Content.Ads;

/// <summary>
/// The promotional ad of "game1": a full-screen layer above every window with the video (or banner) in a
/// rounded frame, the game's title, a link button and a round close button (Esc closes it too). It plays the
/// clip packaged with the game, a few seconds of the game's own rooms. The host's choice opens it when the
/// game starts, once per launch; without it the ad waits for a control to call <see cref="CustomVideoAdsController.ShowAd"/>.
/// </summary>
public static class PromoContent
{
    public const string ObjectName = "PromoAd";
    public static readonly int Depth = WindowDepths.Of(WindowKind.Promo);

    /// <summary>The clip under the content folder, as the script that makes it writes it.</summary>
    public const string ClipPath = "Ads/PromoClip.mp4";
    public const int ClipWidth = 360;
    public const int ClipHeight = 640;
    public const float ClipFrameRate = 30f;

    /// <summary>Where the link button leads: the game's store page.</summary>
    public const string LinkUrl = "https://play.google.com/store/apps/details?id=com.zelto.maze";

    /// <summary>The frame of the video or banner: the clip at 1.25 times its size.</summary>
    public static readonly Vector2 FrameCentre = new(0f, 50f);
    public const float FrameWidth = ClipWidth * 1.25f;
    public const float FrameHeight = ClipHeight * 1.25f;

    public static readonly VideoClip Clip = new(ClipPath, ClipWidth, ClipHeight, ClipFrameRate);

    // Opaque: the stopped game under the ad is not drawn at all while it plays.
    private static readonly Color Backdrop = Color.FromHex("#1E1838");
    private static readonly Color FrameEdge = Color.FromHex("#FFFFFF");

    public static CustomVideoAdsController Build(Transform uiRoot, LanguageTexts texts, GameSettings settings)
    {
        var layer = WindowFrame.Layer(uiRoot, ObjectName, WindowKind.Promo);
        layer.SetActive(false);
        // Takes the clicks that would otherwise reach the game under the ad.
        UiKit.WindowCover(layer.transform, "Backdrop", Backdrop);

        UiKit.Panel(layer.transform, "Frame", FrameCentre, FrameWidth + 16f, FrameHeight + 16f, FrameEdge, 22f, 1);
        var video = NewTexture(layer.transform, "Video");
        var banner = NewTexture(layer.transform, "Banner");
        var title = UiKit.Label(banner.transform, "Title", new Vector2(0f, FrameHeight * 0.5f - 70f), texts.GetText(PromoTexts.Title), 72, Color.white, 4);
        UiKit.Outline(title, UiPalette.Ink, 4f);
        var tagline = UiKit.Label(banner.transform, "Tagline", new Vector2(0f, FrameHeight * 0.5f - 135f), texts.GetText(PromoTexts.Tagline), 28, Color.white, 4);
        UiKit.Outline(tagline, UiPalette.Ink, 2.5f);
        tagline.width = FrameWidth - 40f;

        var link = UiKit.Button(layer.transform, "LinkButton", new Vector2(0f, -440f), 440f, 96f, UiPalette.Progress, UiPalette.ProgressEdge, UiPalette.ProgressEdge, 10);
        var caption = UiKit.Caption(link, "", 44, UiPalette.ProgressEdge);
        link.transform.GetChild(0).gameObject.AddComponent<PulseScale>();

        var close = UiKit.Button(layer.transform, "CloseButton", new Vector2(FrameWidth * 0.5f - 6f, FrameCentre.Y + FrameHeight * 0.5f - 6f), 76f, 76f,
            UiPalette.Panel, UiPalette.InkSoft, UiPalette.Track, 10);
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = UiKit.Panel(UiKit.Body(close), "Bar", new Vector2(0f, 2f), 40f, 9f, UiPalette.Ink, 4.5f, 20);
            bar.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }

        var player = layer.AddComponent<VideoPlayer>();
        player.targetTexture = new Texture2D(ClipWidth, ClipHeight) { name = "PromoVideo" };
        player.targetTexture.FillRect(0, 0, ClipWidth, ClipHeight, Color.black);
        player.targetTexture.Apply();
        video.texture = player.targetTexture;
        layer.AddComponent<PromoVideoLog>().player = player;

        var controllerGo = new GameObject("PromoAdController", uiRoot);
        controllerGo.SetActive(false);
        var ad = controllerGo.AddComponent<CustomVideoAdsController>();
        ad.adContainer = layer;
        ad.videoPlayer = player;
        ad.videoTexture = video;
        ad.videoClip = Clip;
        ad.videoSource = 0;
        ad.bannerTexture = banner;
        // Thirty full-size pictures: drawn only once a banner is to show (the video is the default content).
        ad.bannerSpritesSource = () => PromoBannerArt.AnimatedFrames.Prepend(PromoBannerArt.Still).ToArray();
        ad.animationFPS = 8;
        ad.linkButtonLabel = caption;
        ad.linkButtonText = texts.GetText(PromoTexts.Download);
        ad.linkButtonURL = LinkUrl;
        ad.showType = CVAC_ShowType.OncePerLaunch;
        ad.timeBetweenShows = 300f;
        (ad.contentType, ad.showOnStart) = settings.promo switch
        {
            "video" => (CVAC_ContentType.Video, true),
            "banner" => (CVAC_ContentType.StaticBanner, true),
            "animated" => (CVAC_ContentType.AnimatedBanner, true),
            _ => (CVAC_ContentType.Video, false),
        };
        link.onClick += ad.OpenUrl;
        close.onClick += ad.CloseAd;
        var esc = close.gameObject.AddComponent<ClosePopup>();
        esc.onClose = ad.CloseAd;
        controllerGo.SetActive(true);
        return ad;
    }

    private static UITexture NewTexture(Transform parent, string name)
    {
        var go = UiKit.Node(parent, name, FrameCentre);
        var t = go.AddComponent<UITexture>();
        t.SetDimensions(FrameWidth, FrameHeight);
        t.depth = 2;
        t.raycastTarget = false;
        return t;
    }
}
