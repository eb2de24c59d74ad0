namespace Zelto.DevTools;

/// <summary>Repaints the probe texture every frame after the updates, and keeps the quad filling the view.</summary>
public sealed class TextureProbePainter : Component
{
    public Texture2D? texture;
    private int pattern;

    protected override void LateUpdate()
    {
        if (texture == null) return;
        pattern++;
        for (int y = 0; y < texture.height; y++)
            for (int x = 0; x < texture.width; x++)
            {
                var (r, g, b) = TextureProbeScene.CellColor(x, y, pattern);
                texture.SetPixel(x, y, Color.FromBytes(r, g, b));
            }
        texture.Apply();
        transform.localScale = TextureProbeScene.QuadScale(Screen.width / (float)Math.Max(1, Screen.height));
        Debug.Log(TextureProbeScene.PatternLogPrefix + pattern);
    }
}
