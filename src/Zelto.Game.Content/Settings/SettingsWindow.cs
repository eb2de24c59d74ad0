using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Settings;

/// <summary>
/// The settings window: a card with the title ribbon and a close button, one row per setting (sound toggle,
/// music and effects sliders, full screen, language, the accessibility card's opener) and the reset button,
/// which asks first in a question card of its own. Above the pause overlay, clear of the banner band; it pops
/// in on real time.
/// </summary>
public sealed class SettingsWindow
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.SettingsCard);
    public static readonly int ConfirmDepth = WindowDepths.Of(WindowKind.ResetQuestion);

    public const float CardWidth = 600f;
    public const float CardHeight = 930f;
    public const float RowWidth = 520f;
    public const float SliderWidth = 230f;
    public const float AccessibilityRowExtra = 82f;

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
    public UIButton resetButton = null!;
    public UIButton accessibilityButton = null!;
    public AccessibilityWindow accessibility = null!;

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
        frame.Card(CardWidth, CardHeight + AccessibilityRowExtra, new Vector2(0f, -AccessibilityRowExtra * 0.5f));
        frame.Ribbon(texts.GetText(SettingsTexts.Title), UiPalette.Skip, UiPalette.SkipEdge, 420f, size: 48, outline: 2.5f, fit: false);
        w.closeButton = frame.Close("BtnCloseSettings", new Vector2(CardWidth * 0.5f - 40f, CardHeight * 0.5f - 20f), size: 84f, depth: 6, captionSize: 44);

        float y = 300f;
        const float step = 122f;
        var sound = Row(card.transform, "SoundRow", y, texts.GetText(GameTexts.Sound));
        w.soundToggle = SoundSceneFactory.CreateSoundToggle(sound.transform, new Vector3(150f, 0f, 0f), 80f, 6);
        w.musicSlider = Slider(Row(card.transform, "MusicRow", y -= step, texts.GetText(SettingsTexts.Music)).transform, "MusicSlider");
        w.effectsSlider = Slider(Row(card.transform, "EffectsRow", y -= step, texts.GetText(SettingsTexts.Effects)).transform, "EffectsSlider");

        var full = Row(card.transform, "FullScreenRow", y -= step, texts.GetText(SettingsTexts.FullScreen));
        w.fullScreenButton = UiKit.Button(full.transform, "BtnFullScreen", new Vector2(150f, 0f), 170f, 72f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 6);
        w.fullScreenCaption = UiKit.Caption(w.fullScreenButton, texts.GetText(SettingsTexts.Off), 36, UiPalette.ProgressEdge);

        var language = Row(card.transform, "LanguageRow", y -= step, texts.GetText(SettingsTexts.Language));
        w.englishButton = LanguageButton(language.transform, "BtnEnglish", 54f, SettingsTexts.EnglishName, out w.englishCaption);
        w.russianButton = LanguageButton(language.transform, "BtnRussian", 188f, SettingsTexts.RussianName, out w.russianCaption);

        var access = Row(card.transform, "AccessibilityRow", y -= step, texts.GetText(AccessibilityTexts.Row));
        w.accessibilityButton = AccessibilityWindow.OpenButton(access.transform, texts);

        w.resetButton = UiKit.Button(card.transform, "BtnResetProgress", new Vector2(0f, y - step - 20f), 440f, 96f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 6);
        UiKit.Caption(w.resetButton, texts.GetText(SettingsTexts.Reset), 38, UiPalette.PlayEdge);

        w.confirm = BuildConfirm(root.transform, texts, out w.confirmYesButton, out w.confirmNoButton);
        w.accessibility = AccessibilityWindow.Build(root.transform, texts);
        w.accessibilityButton.onClick += w.accessibility.view.Open;
        root.SetActive(false);
        return w;
    }

    private static UISprite Row(Transform card, string name, float y, string caption)
    {
        var row = UiKit.Panel(card, name, new Vector2(0f, y), RowWidth, 104f, UiPalette.PanelTint, 40f, 3);
        var label = UiKit.Label(row.transform, "Caption", new Vector2(-RowWidth * 0.5f + 28f, 0f), caption, 38, UiPalette.Ink, 5);
        label.alignment = UILabelAlignment.Left;
        label.pivot = new Vector2(0f, 0.5f);
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.SetDimensions(200f, 60f);
        return row;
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
        fill.type = UISpriteType.Filled;
        fill.fillDirection = UIFillDirection.Horizontal;
        var thumb = UiKit.LiftedPanel(track.transform, "Thumb", new Vector2(SliderWidth * 0.5f, 0f), 48f, 48f, Color.white, UiPalette.SkipEdge, 24f, 8, 3f);
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.foregroundWidget = fill;
        slider.backgroundWidget = track;
        slider.thumb = thumb.transform;
        slider.numberOfSteps = 21;
        return slider;
    }

    private static UIButton LanguageButton(Transform row, string name, float x, string caption, out UILabel label)
    {
        var b = UiKit.Button(row, name, new Vector2(x, 0f), 128f, 72f, UiPalette.Skip, UiPalette.SkipEdge, Color.FromHex("#5474E6"), 6);
        label = UiKit.Caption(b, caption, 28, UiPalette.SkipEdge);
        label.overflowMethod = UILabelOverflow.ShrinkContent;
        label.SetDimensions(116f, 56f);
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
        root.SetActive(false);
        return root;
    }
}
