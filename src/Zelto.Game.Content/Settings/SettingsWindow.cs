using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Settings;

/// <summary>
/// The settings window: a card with the title ribbon and a close button, one row per setting (sound toggle,
/// music and effects sliders, full screen, language, ads, pause when the window loses the focus, the
/// accessibility card's opener) and the reset button, which asks first in a question card of its own. Above
/// the pause overlay, clear of the banner band; it pops in on real time.
/// </summary>
public sealed class SettingsWindow
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.SettingsCard);
    public static readonly int ConfirmDepth = WindowDepths.Of(WindowKind.ResetQuestion);

    public const float CardWidth = 600f;
    // Eight rows (the language list a tall one) and the reset button under the ribbon, clear of the banner band.
    public const float CardHeight = 1164f;
    public const float RowHeight = 88f;
    public const float RowStep = 98f;
    public const float RowWidth = 520f;
    public const float SliderWidth = 230f;

    public GameObject root = null!;
    public UIButton closeButton = null!;
    public SoundVolumeController soundToggle = null!;
    public UISlider musicSlider = null!;
    public UISlider effectsSlider = null!;
    public UIButton fullScreenButton = null!;
    public UILabel fullScreenCaption = null!;
    public UIButton englishButton = null!;
    public UIButton russianButton = null!;
    public UILabel englishCaption = null!;
    public UILabel russianCaption = null!;
    public UIButton adsButton = null!;
    public UILabel adsCaption = null!;
    public UIButton focusPauseButton = null!;
    public UILabel focusPauseCaption = null!;

    /// <summary>One button per language, in the order of <see cref="SettingsTexts.LanguageList"/>.</summary>
    public UIButton[] languageButtons = [];
    public UILabel[] languageCaptions = [];
    public UIButton resetButton = null!;
    public UIButton accessibilityButton = null!;
    public AccessibilityWindow accessibility = null!;

    /// <summary>
    /// Hiding the window leaves this object's own active flag as it was, which is why
    /// SettingsWindowView.Open switches it off before showing the root.
    /// </summary>
    public GameObject confirm = null!;
    public UIButton confirmYesButton = null!;
    public UIButton confirmNoButton = null!;

    public static SettingsWindow Build(Transform uiRoot, LanguageTexts texts)
    {
        var w = new SettingsWindow();
        // Over the paused game, which takes no swipes: no input guard.
        var frame = WindowFrame.Open(uiRoot, "SettingsWindow", WindowKind.SettingsCard, new Vector2(0f, 30f), guardsInput: false);
        var root = frame.root;
        w.root = root;
        var card = frame.card;
        // The accessibility row makes the card taller at its foot (keeping it clear of the banner band); its top stays.
        frame.Card(CardWidth, CardHeight);
        frame.Ribbon(texts.GetText(SettingsTexts.Title), UiPalette.Skip, UiPalette.SkipEdge, 420f, size: 48, outline: 2.5f, fit: false);
        w.closeButton = frame.Close("BtnCloseSettings", new Vector2(CardWidth * 0.5f - 40f, CardHeight * 0.5f - 20f), size: 84f, depth: 6, captionSize: 44);

        float y = CardHeight * 0.5f - 140f;
        const float step = RowStep;
        var sound = Row(card.transform, "SoundRow", y, texts.GetText(GameTexts.Sound));
        w.soundToggle = SoundSceneFactory.CreateSoundToggle(sound.transform, new Vector3(150f, 0f, 0f), 80f, 6);
        w.musicSlider = Slider(Row(card.transform, "MusicRow", y -= step, texts.GetText(SettingsTexts.Music)).transform, "MusicSlider");
        w.effectsSlider = Slider(Row(card.transform, "EffectsRow", y -= step, texts.GetText(SettingsTexts.Effects)).transform, "EffectsSlider");

        var full = Row(card.transform, "FullScreenRow", y -= step, texts.GetText(SettingsTexts.FullScreen));
        w.fullScreenButton = OnOffButton(full.transform, "BtnFullScreen", texts, out w.fullScreenCaption);

        // The language list: the caption on top, then the languages' own names three to a line.
        y -= step + (LanguageRowHeight - RowHeight) * 0.5f;
        var language = Row(card.transform, "LanguageRow", y, texts.GetText(SettingsTexts.Language), height: LanguageRowHeight);
        var languageCaption = language.transform.Find("Caption")!.gameObject.GetComponent<UILabel>()!;
        languageCaption.transform.localPosition = new Vector3(-RowWidth * 0.5f + 28f, LanguageRowHeight * 0.5f - 36f, 0f);
        var list = SettingsTexts.LanguageList;
        w.languageButtons = new UIButton[list.Length];
        w.languageCaptions = new UILabel[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var at = new Vector2((i % 3 - 1) * (LanguageButtonWidth + 10f), LanguageRowHeight * 0.5f - 106f - i / 3 * 72f);
            w.languageButtons[i] = LanguageButton(language.transform, list[i].button, at, list[i].name, out w.languageCaptions[i]);
        }
        w.englishButton = w.languageButtons[0];
        w.englishCaption = w.languageCaptions[0];
        w.russianButton = w.languageButtons[1];
        w.russianCaption = w.languageCaptions[1];
        y -= (LanguageRowHeight - RowHeight) * 0.5f;

        var ads = Row(card.transform, "AdsRow", y -= step, texts.GetText(SettingsTexts.Ads), captionWidth: OnOffCaptionWidth);
        w.adsButton = OnOffButton(ads.transform, "BtnAds", texts, out w.adsCaption);
        var focus = Row(card.transform, "FocusPauseRow", y -= step, texts.GetText(SettingsTexts.PauseOnFocusLoss), captionWidth: OnOffCaptionWidth);
        w.focusPauseButton = OnOffButton(focus.transform, "BtnFocusPause", texts, out w.focusPauseCaption);
        var access = Row(card.transform, "AccessibilityRow", y -= step, texts.GetText(AccessibilityTexts.Row), captionWidth: OnOffCaptionWidth);
        w.accessibilityButton = AccessibilityWindow.OpenButton(access.transform, texts);

        w.resetButton = UiKit.Button(card.transform, "BtnResetProgress", new Vector2(0f, y - step - 10f), 440f, 92f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 6);
        UiKit.Caption(w.resetButton, texts.GetText(SettingsTexts.Reset), 38, UiPalette.PlayEdge);

        w.confirm = BuildConfirm(root.transform, texts, out w.confirmYesButton, out w.confirmNoButton);
        w.accessibility = AccessibilityWindow.Build(root.transform, texts);
        w.accessibilityButton.onClick += w.accessibility.view.Open;
        root.SetActive(false);
        return w;
    }

    // The ON/OFF rows leave their caption the room up to the button.
    private const float OnOffCaptionWidth = 280f;

    private const float LanguageRowHeight = 224f;
    private const float LanguageButtonWidth = 154f;

    private static UISprite Row(Transform card, string name, float y, string caption, float captionWidth = 200f, float height = RowHeight)
    {
        var row = UiKit.Panel(card, name, new Vector2(0f, y), RowWidth, height, UiPalette.PanelTint, 40f, 3);
        var label = UiKit.Label(row.transform, "Caption", new Vector2(-RowWidth * 0.5f + 28f, 0f), caption, 38, UiPalette.Ink, 5);
        label.alignment = UILabelAlignment.Left;
        label.pivot = new Vector2(0f, 0.5f);
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.SetDimensions(captionWidth, 60f);
        return row;
    }

    /// <summary>The pill at the row's right end that shows ON or OFF and flips the setting.</summary>
    private static UIButton OnOffButton(Transform row, string name, LanguageTexts texts, out UILabel caption)
    {
        var b = UiKit.Button(row, name, new Vector2(170f, 0f), 140f, 68f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        caption = UiKit.Caption(b, texts.GetText(SettingsTexts.Off), 36, UiPalette.ProgressEdge);
        UiKit.Fit(caption, 124f, 56f);
        return b;
    }

    /// <summary>A track with a filled bar and a round thumb; pressing or dragging anywhere on the track sets it.</summary>
    private static UISlider Slider(Transform row, string name)
    {
        var track = UiKit.Panel(row, name, new Vector2(112f, 0f), SliderWidth, 26f, UiPalette.Track, 13f, 6);
        track.raycastTarget = true;
        // The reach of a finger: the hit area is taller than the drawn track.
        var hit = UiKit.Node(track.transform, "Hit", Vector2.Zero).AddComponent<UIWidget>();
        hit.SetDimensions(SliderWidth + 40f, 80f);
        hit.depth = 5;
        hit.raycastTarget = false;
        var fill = UiKit.Panel(track.transform, "Fill", Vector2.Zero, SliderWidth, 26f, UiPalette.Skip, 13f, 7);
        // The bar keeps its full width and shows the value by how much of it is filled, so its
        // round left end is not squeezed at low values.
        fill.type = UISpriteType.Filled;
        fill.fillDirection = UIFillDirection.Horizontal;
        // The thumb starts at the track's right end, matching the full bar, until a value is
        // written to the slider.
        var thumb = UiKit.LiftedPanel(track.transform, "Thumb", new Vector2(SliderWidth * 0.5f, 0f), 48f, 48f, Color.white, UiPalette.SkipEdge, 24f, 8, 3f);
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = fill;
        slider.backgroundWidget = track;
        slider.thumb = thumb.transform;
        // Counting both ends, 21 stops make 20 intervals, so a volume moves in steps of 0.05.
        slider.numberOfSteps = 21;
        return slider;
    }

    private static UIButton LanguageButton(Transform row, string name, Vector2 at, string caption, out UILabel label)
    {
        var b = UiKit.Button(row, name, at, LanguageButtonWidth, 64f, UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"), 6);
        label = UiKit.Caption(b, caption, 28, UiPalette.SkipEdge);
        return b;
    }

    private static GameObject BuildConfirm(Transform parent, LanguageTexts texts, out UIButton yes, out UIButton no)
    {
        var frame = WindowFrame.Open(parent, "ResetConfirm", WindowKind.ResetQuestion, new Vector2(0f, 30f), guardsInput: false);
        var root = frame.root;
        var card = frame.card;
        frame.Card(560f, 420f);
        var question = UiKit.Label(card.transform, "Question", new Vector2(0f, 120f), texts.GetText(SettingsTexts.ResetQuestion), 44, UiPalette.Ink, 5);
        question.overflowMethod = UILabelOverflow.ShrinkContent;
        question.SetDimensions(500f, 60f);
        var warning = UiKit.Label(card.transform, "Warning", new Vector2(0f, 30f), texts.GetText(SettingsTexts.ResetWarning), 32, UiPalette.Ink, 5);
        warning.overflowMethod = UILabelOverflow.ShrinkContent;
        warning.SetDimensions(480f, 90f);

        yes = UiKit.Button(card.transform, "BtnResetYes", new Vector2(-125f, -110f), 220f, 96f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 6);
        UiKit.Caption(yes, texts.GetText(SettingsTexts.ResetYes), 36, UiPalette.PlayEdge);
        no = UiKit.Button(card.transform, "BtnResetNo", new Vector2(125f, -110f), 220f, 96f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        UiKit.Caption(no, texts.GetText(SettingsTexts.Cancel), 36, UiPalette.ProgressEdge);
        no.onClick += frame.CloseWith(no).OnClick;
        // The keys start on the answer that loses nothing: a quick Enter must not wipe the progress.
        no.gameObject.AddComponent<UIFocusDefault>();
        root.SetActive(false);
        return root;
    }
}
