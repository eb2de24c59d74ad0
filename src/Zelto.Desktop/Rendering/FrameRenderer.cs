using Raylib_cs;
using Zelto.Desktop.Ads;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Everything drawn in one frame, in order: the 3D scene from the engine's camera, the UI layer, the ad
/// overlay. Runs as the engine's render step, between LateUpdate and the end-of-frame routines.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly AdOverlayRenderer adsRenderer;
    private int width, height;

    public FrameRenderer(FontLibrary fonts)
    {
        Textures = new TextureCache();
        Shader = new LitShader();
        Scene = new SceneRenderer(Textures, Shader);
        adsRenderer = new AdOverlayRenderer(fonts);
        Ui = new UiRenderer(fonts, Textures);
        Ui.InstallMeasure();
    }

    public UiRenderer Ui { get; }

    public AdOverlay Ads { get; } = new();

    public TextureCache Textures { get; }

    public LitShader Shader { get; }

    public SceneRenderer Scene { get; }

    public UiViewport Viewport => new(width, height);

    public void BeginFrame(int windowWidth, int windowHeight)
    {
        width = Math.Max(1, windowWidth);
        height = Math.Max(1, windowHeight);
    }

    public void Draw()
    {
        Scene.Draw(width, height);
        Ui.Draw(width, height);
        adsRenderer.Draw(Ads, Viewport, Raylib.GetTime());
        Textures.Prune();
    }

    public void Dispose()
    {
        Scene.Dispose();
        Shader.Dispose();
        Textures.Dispose();
    }
}
