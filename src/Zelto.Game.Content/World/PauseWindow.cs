namespace Zelto.Game.Content.World;

/// <summary>
/// The pause overlay that Esc opens in play: a shade over the game, a card with the title, the resume
/// button, the sound toggle, the settings button and the quit button. It pops in on real time, as the game time stands still.
/// </summary>
public sealed class PauseWindow
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.Pause);

    public GameObject root = null!;
    public UIButton resumeButton = null!;
    public UIButton quitButton = null!;
    public UIButton settingsButton = null!;
    public SoundVolumeController soundToggle = null!;

    public static PauseWindow Build(Transform uiRoot, LanguageTexts texts)
    {
        var w = new PauseWindow();
        // The paused game takes no swipes, so the pause needs no input guard.
        var frame = WindowFrame.Open(uiRoot, "PauseWindow", WindowKind.Pause, new Vector2(0f, 20f), guardsInput: false);
        var root = frame.root;
        w.root = root;
        var card = frame.card;
        frame.Card(540f, 744f, new Vector2(0f, -62f));
        frame.Ribbon(texts.GetText(GameTexts.Paused), UiPalette.Skip, UiPalette.SkipEdge, 420f, y: 250f, size: 50, outline: 2.5f, fit: false);

        w.resumeButton = frame.Confirm("BtnResume", "\u25B6 " + texts.GetText(GameTexts.Resume), y: 95f, h: 116f, captionSize: 48, fit: false);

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
