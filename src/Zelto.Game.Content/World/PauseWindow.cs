namespace Zelto.Game.Content.World;

/// <summary>
/// The pause overlay that Esc opens in play: a shade over the game, a card with the title, the resume
/// button, the sound toggle, the settings button, the way back to the selection screen and the quit button;
/// the last two ask first, each in a question window over the pause. It pops in on real time, as the game
/// time stands still.
/// </summary>
public sealed class PauseWindow
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.Pause);

    public GameObject root = null!;
    public UIButton resumeButton = null!;
    public UIButton quitButton = null!;
    public UIButton settingsButton = null!;
    public UIButton menuButton = null!;
    public SoundVolumeController soundToggle = null!;
    public QuitDialog menuQuestion = null!;
    public QuitDialog quitQuestion = null!;

    public static PauseWindow Build(Transform uiRoot, LanguageTexts texts)
    {
        var w = new PauseWindow();
        // The paused game takes no swipes, so the pause needs no input guard.
        var frame = WindowFrame.Open(uiRoot, "PauseWindow", WindowKind.Pause, new Vector2(0f, 20f), guardsInput: false);
        var root = frame.root;
        w.root = root;
        var card = frame.card;
        frame.Card(540f, 810f, new Vector2(0f, -95f));
        frame.Ribbon(texts.GetText(GameTexts.Paused), UiPalette.Skip, UiPalette.SkipEdge, 420f, y: 250f, size: 50, outline: 2.5f, fit: false);

        w.resumeButton = frame.Confirm("BtnResume", "\u25B6 " + texts.GetText(GameTexts.Resume), y: 108f, h: 116f, captionSize: 48, fit: false);

        var soundRow = UiKit.Panel(card.transform, "SoundRow", new Vector2(0f, -30f), 400f, 104f, UiPalette.PanelTint, 40f, 3);
        UiKit.Label(soundRow.transform, "Caption", new Vector2(-60f, 0f), texts.GetText(GameTexts.Sound), 42, UiPalette.Ink, 5);
        w.soundToggle = SoundSceneFactory.CreateSoundToggle(soundRow.transform, new Vector3(120f, 0f, 0f), 84f, 6);

        w.settingsButton = PauseButton(card.transform, "BtnPauseSettings", -158f, texts.GetText(Settings.SettingsTexts.PauseSettings), UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"));
        w.menuButton = PauseButton(card.transform, "BtnPauseMenu", -280f, texts.GetText(PauseTexts.Menu), UiPalette.LevelBubble, MenuEdge, Color.FromHex("#9A72F0"));
        w.quitButton = PauseButton(card.transform, "BtnPauseQuit", -402f, texts.GetText(PauseTexts.QuitGame), UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed);

        w.menuQuestion = QuitDialog.BuildMenuQuestion(uiRoot, texts);
        w.quitQuestion = QuitDialog.BuildQuitGameQuestion(uiRoot, texts);
        root.SetActive(false);
        return w;
    }

    private static readonly Color MenuEdge = Color.FromHex("#8459D9");

    private static UIButton PauseButton(Transform card, string name, float y, string caption, Color face, Color edge, Color pressed)
    {
        var b = UiKit.Button(card, name, new Vector2(0f, y), 400f, 100f, face, edge, pressed, 6);
        UiKit.Fit(UiKit.Caption(b, caption, 44, edge), 360f, 80f);
        return b;
    }
}
