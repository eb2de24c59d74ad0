/*
 * Draws the dialog pictures from plain rounded panels, coins and labels, with no image of their
 * own. Each method takes a parent, a position, a size and a lowest depth; the parts are fractions
 * of the size, so a picture scales as a whole, and later parts use higher depths to cover earlier
 * ones. A caller that lays something over a picture has to start above its highest depth, which is
 * depth + 4 for the padlock.
 */
namespace Zelto.Game.Content.Economy;

/// <summary>The flat pictures the dialogs show above their text: padlock, coin heap, crystal, video screen, gift.</summary>
public static class DialogIcons
{
    public static readonly Color Crystal = Color.FromHex("#4FD1E8");
    public static readonly Color CrystalEdge = Color.FromHex("#2293B3");
    public static readonly Color CrystalShine = Color.FromHex("#C9F5FF");

    /// <summary>A gold padlock: a dark shackle over a rounded body with a keyhole.</summary>
    public static GameObject Padlock(Transform parent, Vector2 at, float size, int depth)
    {
        var root = UiKit.Node(parent, "Padlock", at);
        // The shackle reaches from -0.08 to 0.64 of the size and the body up to 0.21, so its lower
        // end is hidden behind the body. At size 150 that hides 43.5 units.
        var shackle = UiKit.Panel(root.transform, "Shackle", new Vector2(0f, size * 0.28f), size * 0.62f, size * 0.72f, UiPalette.Ink, size * 0.31f, depth);
        // The hole is painted, not cut out, so it looks open only on a background close to
        // PanelTint.
        UiKit.Panel(shackle.transform, "Hole", new Vector2(0f, size * 0.05f), size * 0.36f, size * 0.56f, UiPalette.PanelTint, size * 0.18f, depth + 1);
        var body = UiKit.LiftedPanel(root.transform, "Body", new Vector2(0f, -size * 0.12f), size * 0.9f, size * 0.66f, UiPalette.Coin, UiPalette.CoinEdge, size * 0.14f, depth + 2, 6f);
        UiKit.Panel(body.transform, "Keyhole", new Vector2(0f, size * 0.04f), size * 0.16f, size * 0.16f, UiPalette.Ink, size * 0.08f, depth + 4);
        // Slot and keyhole overlap by 0.06 of the size and share one colour, so they read as a
        // single shape.
        UiKit.Panel(body.transform, "KeySlot", new Vector2(0f, -size * 0.07f), size * 0.07f, size * 0.18f, UiPalette.Ink, size * 0.03f, depth + 4);
        return root;
    }

    /// <summary>Three coins, one in front of the two behind it.</summary>
    public static GameObject Coins(Transform parent, Vector2 at, float size, int depth)
    {
        var root = UiKit.Node(parent, "Coins", at);
        UiKit.Coin(root.transform, "CoinLeft", new Vector2(-size * 0.32f, size * 0.12f), size * 0.7f, depth);
        UiKit.Coin(root.transform, "CoinRight", new Vector2(size * 0.32f, size * 0.12f), size * 0.7f, depth);
        // Four depths up, so the front coin covers the inner edges of the two behind it.
        UiKit.Coin(root.transform, "CoinFront", new Vector2(0f, -size * 0.1f), size * 0.82f, depth + 4);
        return root;
    }

    /// <summary>A crystal: a turned square with a lighter facet.</summary>
    public static UISprite Gem(Transform parent, string name, Vector2 at, float size, int depth)
    {
        var edge = UiKit.Panel(parent, name, at, size, size, CrystalEdge, size * 0.14f, depth);
        // Face and shine are descendants of this panel, so they turn with it. The turn also makes
        // the gem up to 1.41 times as wide as size.
        edge.transform.localRotation = EulerMath.FromEuler(0f, 0f, 45f);
        var face = UiKit.Panel(edge.transform, "Face", Vector2.Zero, size * 0.78f, size * 0.78f, Crystal, size * 0.1f, depth + 1);
        // The offset is measured in the turned frame, so it moves the shine towards a corner of
        // the face.
        UiKit.Panel(face.transform, "Shine", new Vector2(-size * 0.16f, size * 0.16f), size * 0.24f, size * 0.24f, CrystalShine, size * 0.05f, depth + 2);
        return edge;
    }

    /// <summary>A dark screen with a play mark, and a coin or crystal that it pays.</summary>
    public static GameObject Video(Transform parent, Vector2 at, float size, bool crystal, int depth)
    {
        var root = UiKit.Node(parent, "Video", at);
        var screen = UiKit.LiftedPanel(root.transform, "Screen", Vector2.Zero, size * 1.3f, size * 0.9f, UiPalette.Skip, UiPalette.SkipEdge, size * 0.16f, depth, 6f);
        var play = UiKit.Label(screen.transform, "Play", new Vector2(size * 0.04f, 0f), "\u25B6", (int)(size * 0.5f), Color.white, depth + 3);
        UiKit.Outline(play, UiPalette.SkipEdge, 2f);
        // Just inside the screen's lower right corner at (0.65, -0.45), so the coin or gem hangs
        // over the edge.
        var badge = new Vector2(size * 0.62f, -size * 0.4f);
        // The gem gets the smaller factor because turning widens it: 0.36 becomes about 0.51
        // across, close to the coin's 0.46.
        if (crystal) Gem(root.transform, "Gem", badge, size * 0.36f, depth + 4);
        else UiKit.Coin(root.transform, "Coin", badge, size * 0.46f, depth + 4);
        return root;
    }

    /// <summary>A wrapped present with a bow.</summary>
    public static GameObject Gift(Transform parent, Vector2 at, float size, int depth)
    {
        var root = UiKit.Node(parent, "Gift", at);
        var red = Color.FromHex("#FF4F79");
        var redEdge = Color.FromHex("#D93A62");
        // The bow has the lowest depth and its loops start 0.03 of the size below the lid's top,
        // so they seem tied behind it.
        UiKit.Panel(root.transform, "BowLeft", new Vector2(-size * 0.2f, size * 0.42f), size * 0.36f, size * 0.26f, UiPalette.Coin, size * 0.13f, depth);
        UiKit.Panel(root.transform, "BowRight", new Vector2(size * 0.2f, size * 0.42f), size * 0.36f, size * 0.26f, UiPalette.Coin, size * 0.13f, depth);
        var box = UiKit.LiftedPanel(root.transform, "Box", new Vector2(0f, -size * 0.08f), size * 0.9f, size * 0.7f, red, redEdge, size * 0.1f, depth + 1, 6f);
        UiKit.Panel(box.transform, "Lid", new Vector2(0f, size * 0.3f), size, size * 0.2f, redEdge, size * 0.08f, depth + 3);
        // Lid and ribbon are placed from the box's centre. The ribbon starts at the box's bottom
        // edge and ends 0.03 of the size above the lid, between the loops.
        UiKit.Panel(box.transform, "Ribbon", new Vector2(0f, size * 0.04f), size * 0.16f, size * 0.78f, UiPalette.Coin, 0f, depth + 4);
        return root;
    }
}
