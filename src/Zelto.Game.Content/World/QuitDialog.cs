namespace Zelto.Game.Content.World;

/// <summary>
/// A yes/no question before leaving: Esc's "quit the game?" on the selection screen, and the pause's
/// questions before going back to the menu or quitting. The pause's questions answer "no" to Esc and to
/// their no button themselves (back to the pause); the selection screen's is answered by the pause controller.
/// </summary>
public sealed class QuitDialog
{
    public GameObject root = null!;
    public UIButton yesButton = null!;
    public UIButton noButton = null!;
    public UILabel question = null!;

    /// <summary>The line under the question saying what yes costs, when there is one.</summary>
    public UILabel? note;

    /// <summary>The selection screen's question.</summary>
    public static QuitDialog Build(Transform uiRoot, LanguageTexts texts)
    {
        var d = Build(uiRoot, texts, "QuitDialog", WindowKind.QuitQuestion, GameTexts.QuitQuestion, null, "BtnQuitYes", "BtnQuitNo");
        d.root.SetActive(false);
        return d;
    }

    /// <summary>The pause's question before going back to the selection screen.</summary>
    public static QuitDialog BuildMenuQuestion(Transform uiRoot, LanguageTexts texts) =>
        BuildPauseQuestion(uiRoot, texts, "MenuQuestion", PauseTexts.MenuQuestion, PauseTexts.MenuWarning, "BtnMenuYes", "BtnMenuNo");

    /// <summary>The pause's question before ending the game.</summary>
    public static QuitDialog BuildQuitGameQuestion(Transform uiRoot, LanguageTexts texts) =>
        BuildPauseQuestion(uiRoot, texts, "QuitGameQuestion", GameTexts.QuitQuestion, null, "BtnQuitGameYes", "BtnQuitGameNo");

    private static QuitDialog BuildPauseQuestion(Transform uiRoot, LanguageTexts texts, string name, string questionKey, string? noteKey, string yesName, string noName)
    {
        var d = Build(uiRoot, texts, name, WindowKind.PauseQuestion, questionKey, noteKey, yesName, noName);
        var closer = d.noButton.gameObject.AddComponent<ClosePopup>();
        closer.popup = d.root;
        d.noButton.onClick += closer.OnClick;
        d.root.SetActive(false);
        return d;
    }

    private static QuitDialog Build(Transform uiRoot, LanguageTexts texts, string name, WindowKind kind, string questionKey, string? noteKey, string yesName, string noName)
    {
        var d = new QuitDialog();
        var frame = WindowFrame.Open(uiRoot, name, kind, new Vector2(0f, 20f), guardsInput: false);
        d.root = frame.root;
        var card = frame.card;
        bool withNote = noteKey != null;
        float height = withNote ? 440f : 360f;
        frame.Card(560f, height);
        float top = height * 0.5f;
        d.question = UiKit.Label(card.transform, "Question", new Vector2(0f, top - 110f), texts.GetText(questionKey), 50, UiPalette.Ink, 5);
        d.question.overflowMethod = UILabelOverflow.ShrinkContent;
        d.question.SetDimensions(500f, 70f);
        if (noteKey != null)
        {
            d.note = UiKit.Label(card.transform, "Note", new Vector2(0f, top - 200f), texts.GetText(noteKey), 32, UiPalette.InkSoft, 5);
            d.note.overflowMethod = UILabelOverflow.ShrinkContent;
            d.note.SetDimensions(480f, 90f);
        }

        float buttons = -top + 110f;
        d.yesButton = UiKit.Button(card.transform, yesName, new Vector2(-125f, buttons), 220f, 100f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 6);
        UiKit.Fit(UiKit.Caption(d.yesButton, texts.GetText(GameTexts.Yes), 44, UiPalette.PlayEdge), 190f, 80f);
        d.noButton = UiKit.Button(card.transform, noName, new Vector2(125f, buttons), 220f, 100f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        UiKit.Fit(UiKit.Caption(d.noButton, texts.GetText(GameTexts.No), 44, UiPalette.ProgressEdge), 190f, 80f);
        return d;
    }
}
