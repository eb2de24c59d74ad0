namespace Zelto.Game.Content.Retention.Daily;

/// <summary>
/// The calendar's reward pictures, painted into small textures: a coin and a crystal, each bright for the
/// day to claim and softened for the others.
/// </summary>
public static class DailyRewardIcons
{
    public const int Size = 64;

    public static List<Sprite> Coin() => [CoinSprite(true), CoinSprite(false)];

    public static List<Sprite> Crystal() => [GemSprite(true), GemSprite(false)];

    private static Sprite CoinSprite(bool bright)
    {
        var edge = Soften(UiPalette.CoinEdge, bright);
        var face = Soften(UiPalette.Coin, bright);
        var shine = Soften(Color.FromHex("#FFF1B8"), bright);
        return Paint(bright ? "daily_coin" : "daily_coin_dim", (x, y) =>
        {
            float d = Distance(x, y, 0.5f, 0.5f);
            if (d > 0.48f) return Color.clear;
            if (Distance(x, y, 0.4f, 0.6f) < 0.1f) return shine;
            return d > 0.38f ? edge : face;
        });
    }

    private static Sprite GemSprite(bool bright)
    {
        var edge = Soften(Color.FromHex("#2293B3"), bright);
        var face = Soften(Color.FromHex("#4FD1E8"), bright);
        var shine = Soften(Color.FromHex("#C9F5FF"), bright);
        return Paint(bright ? "daily_gem" : "daily_gem_dim", (x, y) =>
        {
            // A diamond: |x| + |y| within the radius, with a lighter upper-left facet.
            float dx = MathF.Abs(x - 0.5f), dy = MathF.Abs(y - 0.5f);
            float r = dx + dy;
            if (r > 0.47f) return Color.clear;
            if (r > 0.37f) return edge;
            return x < 0.5f && y > 0.5f && r < 0.3f ? shine : face;
        });
    }

    // The softened picture is lighter and greyer, so the claimable day's picture stands out beside it.
    private static Color Soften(Color c, bool bright) =>
        bright ? c : Color.Lerp(c, Color.FromHex("#D8D3E3"), 0.45f);

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static Sprite Paint(string name, Func<float, float, Color> pixel)
    {
        var tex = new Texture2D(Size, Size) { name = name };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                tex.SetPixel(x, y, pixel((x + 0.5f) / Size, (y + 0.5f) / Size));
        tex.Apply();
        var sprite = Sprite.Create(tex, 100f);
        sprite.name = name;
        return sprite;
    }
}
