namespace Zelto.Game.Content.Settings;

/// <summary>
/// The accessibility card, opened from its row in the settings: a colour-vision toggle, the text size
/// (100, 125 or 150 %) and a reduced-motion toggle, with a close button that Esc presses too. It lies over
/// the settings card and is built inside the settings window, so it goes when the settings go.
/// </summary>
public sealed class AccessibilityWindow
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.AccessibilityCard);

    public const float CardWidth = 600f;
    public const float CardHeight = 540f;
    public const float RowWidth = 520f;

    public GameObject root = null!;
    public UIButton closeButton = null!;
    public UIButton colourVisionButton = null!;
    public UILabel colourVisionCaption = null!;
    public UIButton[] textSizeButtons = [];
    public UILabel[] textSizeCaptions = [];
    public UIButton reducedMotionButton = null!;
    public UILabel reducedMotionCaption = null!;
    public AccessibilityWindowView view = null!;

    public static AccessibilityWindow Build(Transform parent, LanguageTexts texts)
    {
        // The kit's breathing buttons and confetti follow the option from now on.
        MotionPreference.source = static () => AccessibilityOptions.reducedMotion;
        var w = new AccessibilityWindow();
        var frame = WindowFrame.Open(parent, "AccessibilityWindow", WindowKind.AccessibilityCard, new Vector2(0f, 30f), guardsInput: false);
        w.root = frame.root;
        var card = frame.card.transform;
        frame.Card(CardWidth, CardHeight);
        frame.Ribbon(texts.GetText(AccessibilityTexts.Title), UiPalette.Skip, UiPalette.SkipEdge, 420f, size: 44, outline: 2.5f);
        w.closeButton = frame.Close("BtnCloseAccessibility", new Vector2(CardWidth * 0.5f - 40f, CardHeight * 0.5f - 20f), size: 84f, depth: 6, captionSize: 44);

        var colour = Row(card, "ColourVisionRow", 130f, 104f, texts.GetText(AccessibilityTexts.ColourVision));
        w.colourVisionButton = Toggle(colour.transform, "BtnColourVision", texts, out w.colourVisionCaption);

        // The sizes take the row's whole width under its caption.
        var size = Row(card, "TextSizeRow", -25f, 170f, texts.GetText(AccessibilityTexts.TextSize), captionY: 42f);
        int n = AccessibilityOptions.TextSizes.Length;
        w.textSizeButtons = new UIButton[n];
        w.textSizeCaptions = new UILabel[n];
        for (int i = 0; i < n; i++)
        {
            int percent = AccessibilityOptions.TextSizes[i];
            var b = UiKit.Button(size.transform, "BtnTextSize" + percent, new Vector2((i - (n - 1) * 0.5f) * 160f, -36f), 144f, 68f,
                UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"), 6);
            var label = UiKit.Caption(b, percent + " %", 32, UiPalette.SkipEdge);
            UiKit.Fit(label, 128f, 52f);
            w.textSizeButtons[i] = b;
            w.textSizeCaptions[i] = label;
        }

        var motion = Row(card, "ReducedMotionRow", -180f, 104f, texts.GetText(AccessibilityTexts.ReducedMotion));
        w.reducedMotionButton = Toggle(motion.transform, "BtnReducedMotion", texts, out w.reducedMotionCaption);

        w.view = w.root.AddComponent<AccessibilityWindowView>();
        w.view.window = w;
        w.view.texts = texts;
        w.view.Bind();
        w.root.SetActive(false);
        return w;
    }

    /// <summary>The settings' row that opens this card: its caption and an OPEN button at the right.</summary>
    public static UIButton OpenButton(Transform row, LanguageTexts texts)
    {
        var b = UiKit.Button(row, "BtnAccessibility", new Vector2(150f, 0f), 170f, 72f, UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"), 6);
        var label = UiKit.Caption(b, texts.GetText(AccessibilityTexts.Open), 32, UiPalette.SkipEdge);
        UiKit.Fit(label, 150f, 56f);
        // The caption has the row's room left of the button.
        if (row.Find("Caption")?.gameObject.GetComponent<UILabel>() is { } caption) caption.SetDimensions(CaptionRoom, 60f);
        return b;
    }

    /// <summary>Width of a row's caption left of a button.</summary>
    public const float CaptionRoom = 290f;

    private static UISprite Row(Transform card, string name, float y, float h, string caption, float captionY = 0f)
    {
        var row = UiKit.Panel(card, name, new Vector2(0f, y), RowWidth, h, UiPalette.PanelTint, 40f, 3);
        var label = UiKit.Label(row.transform, "Caption", new Vector2(-RowWidth * 0.5f + 28f, captionY), caption, 38, UiPalette.Ink, 5);
        label.alignment = UILabelAlignment.Left;
        label.pivot = new Vector2(0f, 0.5f);
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.SetDimensions(captionY == 0f ? CaptionRoom : RowWidth - 56f, 60f);
        return row;
    }

    private static UIButton Toggle(Transform row, string name, LanguageTexts texts, out UILabel caption)
    {
        var b = UiKit.Button(row, name, new Vector2(150f, 0f), 170f, 72f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        caption = UiKit.Caption(b, texts.GetText(SettingsTexts.Off), 36, UiPalette.ProgressEdge);
        UiKit.Fit(caption, 150f, 56f);
        return b;
    }
}
