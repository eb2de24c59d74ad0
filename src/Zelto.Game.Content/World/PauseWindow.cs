namespace Zelto.Game.Content.World;

/// <summary>
/// The pause overlay that Esc opens in play: a shade over the game, a card with the title, the resume
/// button, the sound toggle, the settings button and the quit button. It pops in on real time, as the game time stands still.
/// </summary>
public sealed class PauseWindow
{
    public const int Depth = 60;

    public GameObject root = null!;
    public UIButton resumeButton = null!;
    public UIButton quitButton = null!;
    public UIButton settingsButton = null!;
    public SoundVolumeController soundToggle = null!;

    public static PauseWindow Build(Transform uiRoot, LanguageTexts texts)
    {
        var w = new PauseWindow();
        var root = UiKit.Layer(uiRoot, "PauseWindow", Depth);
        w.root = root;

        // The shade takes every click that misses the card, so nothing behind it reacts.
        var shade = UiKit.Panel(root.transform, "Shade", Vector2.Zero, UIRoot.virtualWidth + 4f, UIRoot.virtualHeight + 4f, UiPalette.Shade, 0f, 0);
        shade.raycastTarget = true;

        var card = UiKit.Node(root.transform, "Card", new Vector2(0f, 20f));
        UiKit.Pop(card);
        UiKit.LiftedPanel(card.transform, "Panel", new Vector2(0f, -62f), 540f, 744f, UiPalette.Panel, Color.FromHex("#D9CFEE"), 56f, 1, 12f);
        var ribbon = UiKit.LiftedPanel(card.transform, "Ribbon", new Vector2(0f, 250f), 420f, 96f, UiPalette.Skip, UiPalette.SkipEdge, 48f, 4, 7f);
        var title = UiKit.Label(ribbon.transform, "Title", new Vector2(0f, 2f), texts.GetText(GameTexts.Paused), 50, Color.white, 8);
        UiKit.Outline(title, UiPalette.SkipEdge, 2.5f);

        w.resumeButton = UiKit.Button(card.transform, "BtnResume", new Vector2(0f, 95f), 400f, 116f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        UiKit.Caption(w.resumeButton, "\u25B6 " + texts.GetText(GameTexts.Resume), 48, UiPalette.ProgressEdge);

        var soundRow = UiKit.Panel(card.transform, "SoundRow", new Vector2(0f, -50f), 400f, 110f, UiPalette.PanelTint, 40f, 3);
        UiKit.Label(soundRow.transform, "Caption", new Vector2(-60f, 0f), texts.GetText(GameTexts.Sound), 42, UiPalette.Ink, 5);
        w.soundToggle = SoundSceneFactory.CreateSoundToggle(soundRow.transform, new Vector3(120f, 0f, 0f), 88f, 6);

        w.settingsButton = UiKit.Button(card.transform, "BtnPauseSettings", new Vector2(0f, -192f), 400f, 104f, UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"), 6);
        UiKit.Caption(w.settingsButton, texts.GetText(Settings.SettingsTexts.PauseSettings), 44, UiPalette.SkipEdge);

        w.quitButton = UiKit.Button(card.transform, "BtnPauseQuit", new Vector2(0f, -320f), 400f, 104f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 6);
        UiKit.Caption(w.quitButton, texts.GetText(GameTexts.Quit), 44, UiPalette.PlayEdge);

        root.SetActive(false);
        return w;
    }
}
