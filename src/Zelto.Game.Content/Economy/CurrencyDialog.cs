namespace Zelto.Game.Content.Economy;

/// <summary>
/// One dialog of the currency screens: a shade, a card that pops in with a ribbon title, a picture, one
/// line of text, an optional amount pill (coin or crystal), the main button and, for dialogs that ask
/// something, a round close button. Everything lies well above the ad banner's band.
/// </summary>
public sealed class CurrencyDialog
{
    // Above every window a dialog can open over (the stacking list checks it).
    public static readonly int Depth = WindowDepths.Of(WindowKind.Dialog);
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
        var frame = WindowFrame.Open(uiRoot, name, WindowKind.Dialog, CardCentre);
        var root = frame.root;
        d.root = root;
        var card = frame.card;
        d.card = card;
        frame.Card(CardWidth, CardHeight);
        d.title = frame.Ribbon(title, ribbon, ribbonEdge);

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

        d.mainButton = frame.Confirm("BtnMain", action, actionIsGo);
        if (withClose)
        {
            d.closeButton = frame.Close(clickCloses: false);
            d.closer = frame.closer!;
        }
        else
        {
            d.closer = frame.CloseWith(d.mainButton);
        }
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
