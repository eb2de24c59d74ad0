namespace Zelto.Game.Content.Economy;

/// <summary>
/// One dialog of the currency screens: a shade, a card that pops in with a ribbon title, a picture, one
/// line of text, an optional amount pill (coin or crystal), the main button and, for dialogs that ask
/// something, a round close button. Everything lies well above the ad banner's band.
/// </summary>
public sealed class CurrencyDialog
{
    // Above every window a dialog can open over, the settings window (70) included.
    public const int Depth = 75;
    public const float CardWidth = 580f;
    public const float CardHeight = 660f;
    public static readonly Vector2 CardCentre = new(0f, 50f);

    public enum Amount { None, Coin, Crystal }

    public GameObject root = null!;
    public GameObject card = null!;
    public UILabel title = null!;
    public UILabel message = null!;

    /// <summary>The amount or price in the pill; null without a pill.</summary>
    public UILabel? amountLabel;
    public UIButton mainButton = null!;

    /// <summary>The round close button; null when the main button is the only way out.</summary>
    public UIButton? closeButton;

    /// <summary>Where the picture goes.</summary>
    public Transform pictureSlot = null!;

    /// <summary>What Esc and the close button do (the main button too when it only closes).</summary>
    public ClosePopup closer = null!;

    public static CurrencyDialog Build(Transform uiRoot, string name, string title, string message, string action,
        Amount amount, bool withClose, Color ribbon, Color ribbonEdge, bool actionIsGo = true)
    {
        var d = new CurrencyDialog();
        var root = UiKit.Layer(uiRoot, name, Depth);
        d.root = root;
        // The shade takes every click that misses the card, so nothing behind it reacts; it reaches past the
        // layer so a letterboxed window dims whole.
        var shade = UiKit.Panel(root.transform, "Shade", Vector2.Zero, UiKit.ShadeSize, UiKit.ShadeSize, UiPalette.Shade, 0f, 0);
        shade.raycastTarget = true;
        root.AddComponent<DialogInputGuard>();

        var card = UiKit.Node(root.transform, "Card", CardCentre);
        d.card = card;
        UiKit.Pop(card);
        UiKit.LiftedPanel(card.transform, "Panel", Vector2.Zero, CardWidth, CardHeight, UiPalette.Panel, Color.FromHex("#D9CFEE"), 56f, 1, 12f);

        var band = UiKit.LiftedPanel(card.transform, "Ribbon", new Vector2(0f, CardHeight * 0.5f - 20f), 450f, 96f, ribbon, ribbonEdge, 48f, 4, 7f);
        d.title = UiKit.Label(band.transform, "Title", new Vector2(0f, 2f), title, 46, Color.white, 8);
        UiKit.Fit(d.title, 410f, 70f);
        UiKit.Outline(d.title, ribbonEdge, 3f);

        d.pictureSlot = UiKit.Node(card.transform, "Picture", new Vector2(0f, 150f)).transform;

        d.message = UiKit.Label(card.transform, "Message", new Vector2(0f, amount == Amount.None ? -50f : 10f), message, 38, UiPalette.Ink, 5);
        d.message.overflowMethod = UILabelOverflow.ShrinkContent;
        d.message.SetDimensions(500f, 100f);

        if (amount != Amount.None)
        {
            var pill = UiKit.Panel(card.transform, "AmountPill", new Vector2(0f, -95f), 320f, 88f, UiPalette.PanelTint, 44f, 4);
            if (amount == Amount.Coin) UiKit.Coin(pill.transform, "Coin", new Vector2(-108f, 0f), 60f, 6);
            else DialogIcons.Gem(pill.transform, "Gem", new Vector2(-108f, 0f), 46f, 6);
            d.amountLabel = UiKit.Label(pill.transform, "Amount", new Vector2(24f, 0f), "+0", 50, UiPalette.Ink, 10);
            UiKit.Fit(d.amountLabel, 200f, 70f);
        }

        var face = actionIsGo ? UiPalette.Progress : UiPalette.Skip;
        var edge = actionIsGo ? UiPalette.ProgressEdge : UiPalette.SkipEdge;
        var pressed = actionIsGo ? Color.FromHex("#3DBA6C") : Color.FromHex("#5474E6");
        d.mainButton = UiKit.Button(card.transform, "BtnMain", new Vector2(0f, -230f), 400f, 112f, face, edge, pressed, 6);
        var caption = UiKit.Caption(d.mainButton, action, 46, edge);
        UiKit.Fit(caption, 360f, 80f);

        if (withClose)
        {
            d.closeButton = UiKit.Button(card.transform, "BtnClose", new Vector2(CardWidth * 0.5f - 52f, CardHeight * 0.5f - 120f), 80f, 80f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 10);
            // In the card's corner below the ribbon, where it never covers the title.
            UiKit.Caption(d.closeButton, "\u2715", 42, UiPalette.PlayEdge);
            d.closer = d.closeButton.gameObject.AddComponent<ClosePopup>();
        }
        else
        {
            d.closer = d.mainButton.gameObject.AddComponent<ClosePopup>();
        }
        d.closer.popup = root;
        root.SetActive(false);
        return d;
    }

    /// <summary>Every widget a player uses in this dialog (its buttons and the text it reads).</summary>
    public IEnumerable<UIWidget> Controls()
    {
        yield return mainButton.GetComponent<UIWidget>()!;
        if (closeButton != null) yield return closeButton.GetComponent<UIWidget>()!;
        yield return title;
        yield return message;
        if (amountLabel != null) yield return amountLabel;
    }

    /// <summary>Wires the buttons: the main one to <paramref name="onMain"/>, the close button and Esc to <paramref name="onClose"/>.</summary>
    public void Wire(Action? onMain, Action onClose)
    {
        closer.onClose = onClose;
        if (closeButton != null)
        {
            closeButton.onClick += closer.OnClick;
            if (onMain != null) mainButton.onClick += onMain;
        }
        else
        {
            mainButton.onClick += onMain ?? closer.OnClick;
        }
    }
}
