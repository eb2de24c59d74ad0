using Tov;
using Zelto.Game.Content.Economy;
using Zelto.Game.Content.World;

namespace Zelto.DevTools;

/// <summary>
/// What a preview of one window stands on: a camera over the sky colour, the text table (in a chosen
/// language, or the device's), the money store, the sound player, a UI root with the ad banner's band drawn
/// in, and a breathing hint line at the top.
/// </summary>
public sealed class WindowPreview
{
    public LanguageTexts texts = null!;
    public RewardedVideoController money = null!;
    public Transform ui = null!;

    public static WindowPreview Build(bool? russian, string hint)
    {
        var p = new WindowPreview();
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.backgroundColor = Game1Scene.SkyColor;
        p.texts = GameTexts.CreateTable();
        if (russian is bool ru) DialogsPreviewScene.ForceLanguage(p.texts, ru);

        var economy = new GameObject("Economy");
        economy.SetActive(false);
        p.money = economy.AddComponent<RewardedVideoController>();
        p.money.noLockItems = true;
        economy.SetActive(true);
        CrystalStore.Create();
        p.money.successSound = SoundContent.InterfaceClip(InterfaceSoundClips.Success);
        p.money.denySound = SoundContent.InterfaceClip(InterfaceSoundClips.Deny);
        SoundSceneFactory.CreateSoundPlayer();

        var ui = new GameObject("UI Root");
        ui.AddComponent<UIRoot>();
        p.ui = ui.transform;
        var backdrop = UiKit.Layer(ui.transform, "Backdrop", 0);
        var band = UiKit.Panel(backdrop.transform, "BannerBand", new Vector2(0f, -UIRoot.virtualHeight * 0.5f + GameHud.BannerHeight * 0.5f),
            UIRoot.virtualWidth, GameHud.BannerHeight, Color.FromHex("#FFFFFF59"), 0f, 1);
        UiKit.Label(band.transform, "BannerCaption", Vector2.Zero, "AD", 30, UiPalette.Ink, 2);
        var hintPill = UiKit.Panel(backdrop.transform, "Hint", new Vector2(0f, 580f), 600f, 70f, UiPalette.Pill, 35f, 1);
        var hintText = UiKit.Label(hintPill.transform, "Text", Vector2.Zero, hint, 28, UiPalette.Ink, 3);
        hintText.gameObject.AddComponent<PulseScale>();
        return p;
    }
}
