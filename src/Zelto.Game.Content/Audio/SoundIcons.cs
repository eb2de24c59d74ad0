namespace Zelto.Game.Content.Audio;

/// <summary>
/// The sound toggle's pictures, drawn at run time: a white loudspeaker with sound waves (on) or with a
/// cross (off) on a transparent ground, anti-aliased by 4 × 4 supersampling.
/// </summary>
public static class SoundIcons
{
    public const int Size = 96;

    public static Sprite On() => Draw("sound_on", waves: true);

    public static Sprite Off() => Draw("sound_off", waves: false);

    private static Sprite Draw(string name, bool waves)
    {
        var tex = new Texture2D(Size, Size) { name = name, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (Inside(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f, waves)) hits++;
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, hits / 16f));
            }
        tex.Apply();
        var sprite = Sprite.Create(tex, 100f);
        sprite.name = name;
        return sprite;
    }

    private static bool Inside(float x, float y, bool waves)
    {
        float cy = Size / 2f;
        float dy = MathF.Abs(y - cy);
        // The magnet box, then the cone widening to the right.
        if (x >= 16f && x <= 32f && dy <= 11f) return true;
        if (x >= 30f && x <= 50f && dy <= 11f + (x - 30f) * 1.05f) return true;
        if (waves)
        {
            float dx = x - 50f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            bool inCone = dx > 0f && dy <= dx * 1.1f;
            if (inCone && (MathF.Abs(r - 14f) <= 3.5f || MathF.Abs(r - 27f) <= 3.5f)) return true;
            return false;
        }
        // The cross: two bars through (70, centre).
        float u = x - 70f, v = y - cy;
        if (MathF.Abs(u) > 13f || MathF.Abs(v) > 13f) return false;
        return MathF.Abs(u - v) <= 5f || MathF.Abs(u + v) <= 5f;
    }
}
