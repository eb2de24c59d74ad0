namespace Zelto.Game.Content.UI;

/// <summary>
/// The frame of a pop-up window in the look of the currency dialogs: a shade that takes every click that
/// misses the card, a card that pops in, a ribbon with the title and a round close button in the card's
/// corner below the ribbon. The window's own content goes on <see cref="card"/>.
/// </summary>
public sealed class WindowCard
{
    public GameObject root = null!;
    public GameObject card = null!;
    public UILabel title = null!;
    public UIButton closeButton = null!;

    public static WindowCard Build(Transform parent, string name, int depth, Vector2 centre, float width, float height,
        string title, Color ribbon, Color ribbonEdge, float ribbonWidth = 450f)
    {
        var w = new WindowCard();
        w.root = UiKit.Layer(parent, name, depth);
        var shade = UiKit.Panel(w.root.transform, "Shade", Vector2.Zero, UiKit.ShadeSize, UiKit.ShadeSize, UiPalette.Shade, 0f, 0);
        shade.raycastTarget = true;
        w.root.AddComponent<DialogInputGuard>();

        w.card = UiKit.Node(w.root.transform, "Card", centre);
        UiKit.Pop(w.card);
        UiKit.LiftedPanel(w.card.transform, "Panel", Vector2.Zero, width, height, UiPalette.Panel, Color.FromHex("#D9CFEE"), 56f, 1, 12f);
        var band = UiKit.LiftedPanel(w.card.transform, "Ribbon", new Vector2(0f, height * 0.5f - 20f), ribbonWidth, 96f, ribbon, ribbonEdge, 48f, 4, 7f);
        w.title = UiKit.Label(band.transform, "Title", new Vector2(0f, 2f), title, 46, Color.white, 8);
        UiKit.Fit(w.title, ribbonWidth - 40f, 70f);
        UiKit.Outline(w.title, ribbonEdge, 3f);

        w.closeButton = UiKit.Button(w.card.transform, "BtnClose", new Vector2(width * 0.5f - 52f, height * 0.5f - 120f), 80f, 80f, UiPalette.Play, UiPalette.PlayEdge, UiPalette.PlayPressed, 10);
        UiKit.Caption(w.closeButton, "\u2715", 42, UiPalette.PlayEdge);
        return w;
    }
}
