namespace Zelto.Game.Content.UI;

/// <summary>An arrow on a round disc that hops to and fro along its direction, to show which way to swipe.</summary>
public static class HopArrow
{
    public const float DiscSize = 66f;

    /// <summary>How far the arrow hops each way.</summary>
    public const float Hop = 9f;

    /// <summary>The arrow under <paramref name="parent"/>, hidden, with its hop tween (switched off until a step starts it).</summary>
    public static (GameObject arrow, TweenPosition hop) Build(Transform parent, string name, string glyph, Vector2 dir, Color face, Color edge)
    {
        var arrow = UiKit.Node(parent, name, Vector2.Zero);
        var disc = UiKit.LiftedPanel(arrow.transform, "Disc", Vector2.Zero, DiscSize, DiscSize, face, edge, DiscSize * 0.5f, 21, 4f);
        var label = UiKit.Label(disc.transform, "Arrow", new Vector2(0f, 3f), glyph, 48, Color.white, 24);
        UiKit.Outline(label, edge, 2f);
        var hop = arrow.AddComponent<TweenPosition>();
        hop.from = new Vector3(-dir * Hop, 0f);
        hop.to = new Vector3(dir * Hop, 0f);
        hop.duration = 0.7f;
        hop.style = TweenStyle.PingPong;
        hop.method = TweenMethod.EaseInOut;
        hop.enabled = false;
        arrow.SetActive(false);
        return (arrow, hop);
    }
}
