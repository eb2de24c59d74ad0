using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Rating;

/// <summary>
/// The rating prompt of the game scene: <see cref="RateDialog"/> counting play time and
/// <see cref="StarsRateController"/> with the star window's template (registered as a resource and copied on
/// the first prompt): a card with a question, five stars that light in turn after a tap, a thank-you line
/// and a close button. The store page is the app's page at the configured store address.
/// </summary>
public sealed class RatingContent
{
    public static readonly int Depth = WindowDepths.Of(WindowKind.StarRating);
    public const string WindowTemplatePath = "UI/StarRateWindow";
    public const float CardWidth = 620f;
    public const float CardHeight = 500f;
    public const float StarSize = 104f;
    public const float StarGap = 112f;
    public const float LightingDelta = 0.25f;
    public static readonly Vector2 CardCentre = new(0f, 80f);

    /// <summary>The schedule; null for a star window alone.</summary>
    public RateDialog? dialog;
    public StarsRateController controller = null!;
    public GameObject template = null!;

    /// <summary>
    /// Builds the prompt under <paramref name="uiRoot"/>; the store page is the app's page at
    /// <paramref name="storeAddress"/>. With <paramref name="selectionScreen"/> the prompt is asked there
    /// whether it is due each time that screen comes up. Without <paramref name="schedule"/> there is only
    /// the star window, and nothing is counted or remembered about a rating.
    /// </summary>
    public static RatingContent Build(Transform uiRoot, LanguageTexts texts, string storeAddress, GameObject? selectionScreen = null, bool schedule = true)
    {
        var c = new RatingContent();
        var holder = UiKit.Node(uiRoot, "RatePrompt", Vector2.Zero);
        if (schedule)
        {
            c.dialog = holder.AddComponent<RateDialog>();
            c.dialog.storeAddress = storeAddress;
        }
        c.controller = holder.AddComponent<StarsRateController>();
        c.controller.windowParent = uiRoot;
        c.controller.windowTemplatePath = WindowTemplatePath;
        c.controller.andoidURL = StoreLink.AppPage(storeAddress, Application.identifier);

        var templates = UiKit.Node(holder.transform, "Templates", Vector2.Zero);
        templates.SetActive(false);
        c.template = BuildWindow(templates.transform, texts);
        Resources.Register(WindowTemplatePath, c.template);
        selectionScreen?.AddComponent<RatePromptCheck>();
        return c;
    }

    /// <summary>The star window, hidden: a copy of it is what the controller shows.</summary>
    public static GameObject BuildWindow(Transform parent, LanguageTexts texts)
    {
        var frame = WindowFrame.Open(parent, "StarRateWindow", WindowKind.StarRating, CardCentre);
        frame.Card(CardWidth, CardHeight);
        var root = frame.root;
        var card = frame.card;
        var window = root.AddComponent<StarRate_Pref>();
        window.deltaEnableStar = LightingDelta;
        window.textTop = frame.Ribbon(texts.GetText(RatingTexts.RateTop), UiPalette.Ribbon, UiPalette.RibbonInk, 500f);
        window.textTop.fontSize = 44;

        var close = frame.Close();
        frame.closer!.onClose = close.gameObject.AddComponent<StarRate_BtnClose>().OnClick;

        window.textRate = UiKit.Label(card.transform, "Question", new Vector2(0f, 70f), texts.GetText(RatingTexts.RateText), 36, UiPalette.Ink, 5);
        // Clear of the close button in the card's corner, whatever the number of lines.
        UiKit.Fit(window.textRate, 400f, 100f);
        window.textAfterRate = UiKit.Label(card.transform, "Thanks", new Vector2(0f, 70f), texts.GetText(RatingTexts.RateThanks), 52, UiPalette.PlayText, 5);
        UiKit.Fit(window.textAfterRate, 520f, 100f);
        UiKit.Outline(window.textAfterRate, Color.white, 3f);
        window.textAfterRate.gameObject.SetActive(false);

        var lit = StarPicture.Lit();
        var empty = StarPicture.Empty();
        var row = UiKit.Node(card.transform, "Stars", new Vector2(0f, -80f));
        window.stars = new StarRate[5];
        for (int i = 0; i < window.stars.Length; i++)
            window.stars[i] = BuildStar(row.transform, i, lit, empty);
        root.SetActive(false);
        return root;
    }

    private static StarRate BuildStar(Transform row, int i, Sprite lit, Sprite empty)
    {
        string name = "Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var go = UiKit.Node(row, name, new Vector2((i - 2) * StarGap, 0f));
        var face = go.AddComponent<UISprite>();
        face.sprite = empty;
        face.SetDimensions(StarSize, StarSize);
        face.depth = 6;
        var button = go.AddComponent<UIButton>();
        button.pressScale = 0.88f;
        button.duration = 0.08f;

        var on = UiKit.Node(go.transform, "Lit", Vector2.Zero);
        var litFace = on.AddComponent<UISprite>();
        litFace.sprite = lit;
        litFace.SetDimensions(StarSize, StarSize);
        litFace.depth = 7;
        litFace.raycastTarget = false;
        var fade = on.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.2f;
        fade.ignoreTimeScale = false;
        fade.enabled = false;
        // Each star pops as it lights.
        var pop = on.AddComponent<TweenScale>();
        pop.from = new Vector3(1.5f, 1.5f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.25f;
        pop.method = TweenMethod.EaseOut;
        pop.ignoreTimeScale = false;
        on.AddComponent<ReplayOnEnable>().tween = pop;
        on.SetActive(false);

        var star = go.AddComponent<StarRate>();
        star.value = i + 1;
        star.activeStar = on;
        star.alphaTween = fade;
        button.onClick += star.OnClick;
        return star;
    }
}
