/*
 * Builds the window that asks whether to drop unsaved work, and hands back its root and two
 * buttons. Build wires the caller's actions and leaves the window hidden. LevelMakerExit then
 * shows it by activating the root, and its Leave and Stay actions hide it again.
 */
namespace Zelto.Game.Content.Maker;

/// <summary>The question Esc asks before the level maker is left with unsaved changes: leave, or stay.</summary>
public sealed class LeaveQuestion
{
    public GameObject root = null!;
    public UIButton leaveButton = null!;
    public UIButton stayButton = null!;

    public static LeaveQuestion Build(Transform uiRoot, LanguageTexts texts, Action leave, Action stay)
    {
        var q = new LeaveQuestion();
        var frame = WindowFrame.Open(uiRoot, "LeaveQuestion", WindowKind.QuitQuestion, new Vector2(0f, 20f), guardsInput: false);
        q.root = frame.root;
        var card = frame.card.transform;
        frame.Card(600f, 400f);
        var question = UiKit.Label(card, "Question", new Vector2(0f, 95f), texts.GetText(MakerTexts.LeaveQuestion), 48, UiPalette.Ink, 5);
        // Translations differ in length, so each text is fitted to a box; 540 of the card's 600
        // units leaves 30 free on either side.
        UiKit.Fit(question, 540f, 70f);
        var warning = UiKit.Label(card, "Warning", new Vector2(0f, 25f), texts.GetText(MakerTexts.LeaveWarning), 28, UiPalette.InkSoft, 5);
        UiKit.Fit(warning, 540f, 50f);

        // At 240 wide and centred on -135 and 135, the buttons span -255 to -15 and 15 to 255,
        // leaving a gap of 30.
        q.leaveButton = UiKit.Button(card, "BtnLeave", new Vector2(-135f, -85f), 240f, 100f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 6);
        UiKit.Fit(UiKit.Caption(q.leaveButton, texts.GetText(MakerTexts.Leave), 40, UiPalette.PlayEdge), 210f, 80f);
        q.leaveButton.onClick = leave;
        q.stayButton = UiKit.Button(card, "BtnStay", new Vector2(135f, -85f), 240f, 100f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        UiKit.Fit(UiKit.Caption(q.stayButton, texts.GetText(MakerTexts.Stay), 40, UiPalette.ProgressEdge), 210f, 80f);
        q.stayButton.onClick = stay;
        // Esc on the question answers it as staying does.
        frame.CloseWith(q.stayButton, stay);

        q.root.SetActive(false);
        return q;
    }
}
