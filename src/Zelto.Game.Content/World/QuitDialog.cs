namespace Zelto.Game.Content.World;

/// <summary>The question Esc asks on the selection screen: quit the game, yes or no.</summary>
public sealed class QuitDialog
{
    public GameObject root = null!;
    public UIButton yesButton = null!;
    public UIButton noButton = null!;

    public static QuitDialog Build(Transform uiRoot, LanguageTexts texts)
    {
        var d = new QuitDialog();
        var frame = WindowFrame.Open(uiRoot, "QuitDialog", WindowKind.QuitQuestion, new Vector2(0f, 20f), guardsInput: false);
        var root = frame.root;
        d.root = root;
        var card = frame.card;
        frame.Card(540f, 360f);
        UiKit.Label(card.transform, "Question", new Vector2(0f, 70f), texts.GetText(GameTexts.QuitQuestion), 50, UiPalette.Ink, 5);

        d.yesButton = UiKit.Button(card.transform, "BtnQuitYes", new Vector2(-120f, -70f), 210f, 100f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 6);
        UiKit.Caption(d.yesButton, texts.GetText(GameTexts.Yes), 44, UiPalette.PlayEdge);
        d.noButton = UiKit.Button(card.transform, "BtnQuitNo", new Vector2(120f, -70f), 210f, 100f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        UiKit.Caption(d.noButton, texts.GetText(GameTexts.No), 44, UiPalette.ProgressEdge);

        root.SetActive(false);
        return d;
    }
}
