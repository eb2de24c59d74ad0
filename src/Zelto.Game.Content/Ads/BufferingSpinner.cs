using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Ads;

/// <summary>
/// A ring of dots whose brightness runs round, on real time so it moves while the game is paused: the
/// "a video is on its way" mark that stands in for a watch button.
/// </summary>
public class BufferingSpinner : Component
{
    public const int DotCount = 8;

    public UISprite[] dots = [];

    /// <summary>Turns per second.</summary>
    public float speed = 1.2f;

    protected override void Update()
    {
        float head = Time.unscaledTime * speed * dots.Length;
        for (int i = 0; i < dots.Length; i++)
        {
            // The dot at the head is full; those behind it fade out over the ring.
            float behind = ((head - i) % dots.Length + dots.Length) % dots.Length;
            dots[i].alpha = 0.25f + 0.75f * (1f - behind / dots.Length);
        }
    }

    public static BufferingSpinner Build(Transform parent, string name, Vector2 at, float size, Color color, int depth)
    {
        var root = UiKit.Node(parent, name, at);
        var spinner = root.AddComponent<BufferingSpinner>();
        spinner.dots = new UISprite[DotCount];
        float dot = size * 0.22f, radius = (size - dot) * 0.5f;
        for (int i = 0; i < DotCount; i++)
        {
            // Clockwise from the top.
            float a = MathF.PI * 0.5f - MathF.PI * 2f * i / DotCount;
            spinner.dots[i] = UiKit.Panel(root.transform, "Dot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, dot, dot, color, dot * 0.5f, depth);
        }
        return spinner;
    }
}
