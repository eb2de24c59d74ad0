namespace Zelto.Game.Content.Skins;

// The skin list of the game scene: the 16 ordinary balls in the order of the shop's ordinary tab, then the
// 5 secret balls in the order of the secret tab, each with its bright trail colour. The pictures are painted
// once per process and shared; every call hands out fresh entries.
public static class BallSkinCatalog
{
    public const int OrdinaryCount = 16;
    public const int SecretCount = 5;

    // The shop tab names, part of the stored choice's keys.
    public const string OrdinaryTabName = "balls_random";
    public const string SecretTabName = "balls_secret";

    private static readonly object Gate = new();
    private static Sprite[]? painted;

    private static readonly Skin[] Skins =
    [
        new("Cherry", false, "#FF9BB0", OrdinarySkins.Cherry),
        new("Sailor", false, "#8FB6FF", OrdinarySkins.Sailor),
        new("Polka", false, "#FFE27A", OrdinarySkins.Polka),
        new("Smiley", false, "#FFE066", OrdinarySkins.Smiley),
        new("Football", false, "#E8E8E8", OrdinarySkins.Football),
        new("BeachBall", false, "#FF8A8A", OrdinarySkins.BeachBall),
        new("Planet", false, "#FFC98A", OrdinarySkins.Planet),
        new("Flower", false, "#FFB3DA", OrdinarySkins.Flower),
        new("Star", false, "#FFEB80", OrdinarySkins.Star),
        new("Watermelon", false, "#A8F07A", OrdinarySkins.Watermelon),
        new("Donut", false, "#FFA8D2", OrdinarySkins.Donut),
        new("Bowling", false, "#A58CFF", OrdinarySkins.Bowling),
        new("Arrow", true, "#6FF2DE", OrdinarySkins.Arrow),
        new("Fish", true, "#FFB36B", OrdinarySkins.Fish),
        new("Rocket", true, "#FFC94D", OrdinarySkins.Rocket),
        new("Looker", true, "#FFD08A", OrdinarySkins.Looker),
        new("Gold", false, "#FFE48A", SecretSkins.Gold),
        new("Rainbow", false, "#FF9DE2", SecretSkins.Rainbow),
        new("Galaxy", false, "#E7A6FF", SecretSkins.Galaxy),
        new("Lava", false, "#FFB347", SecretSkins.Lava),
        new("Diamond", false, "#C8F0FF", SecretSkins.Diamond),
    ];

    public static int Count => Skins.Length;

    public static BallSetting[] Create()
    {
        var sprites = Sprites();
        var list = new BallSetting[Skins.Length];
        for (int i = 0; i < Skins.Length; i++)
        {
            var s = Skins[i];
            list[i] = new BallSetting { sprite = sprites[i], isRotate = s.isRotate, name = s.name, brightColor = Color.FromHex(s.bright) };
        }
        return list;
    }

    // Fills a ball settings component as the game scene holds it: the list, the stored shop choice, and the
    // chosen skin's bright colour as the trail colour until a plain-colour house sets its own.
    public static void ApplyTo(Zelto_BallSettings settings)
    {
        settings.ballSettings = Create();
        Zelto_SkinSelection.Restore(settings, OrdinaryTabName, SecretTabName, OrdinaryCount);
        var current = settings.current;
        if (current != null) settings.curBrightColor = current.brightColor;
    }

    /// <summary>Paints the pictures now (any thread), so the first game scene finds them ready.</summary>
    public static void Warm() => _ = Sprites();

    private static Sprite[] Sprites()
    {
        lock (Gate)
        {
            if (painted != null) return painted;
            // The pictures are independent pure computations; painting them side by side shortens the first build.
            var sprites = new Sprite[Skins.Length];
            Parallel.For(0, Skins.Length, i => sprites[i] = BallSkinPainter.PaintSprite("ball_" + Skins[i].name, Skins[i].picture));
            painted = sprites;
            return sprites;
        }
    }

    private sealed record Skin(string name, bool isRotate, string bright, SkinPixel picture);
}
