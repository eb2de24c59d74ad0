using Raylib_cs;
using Zelto.Desktop.Ads;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Everything drawn in one frame, in order: the 3D scene from the engine's camera, the UI layer, the ad
/// overlay. Runs as the engine's render step, between LateUpdate and the end-of-frame routines.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly AdOverlayRenderer adsRenderer;
    private int width, height;

    public FrameRenderer(FontLibrary fonts)
    {
        this.fonts = fonts;
        Textures = new TextureCache();
        Shader = new LitShader();
        Scene = new SceneRenderer(Textures, Shader);
        adsRenderer = new AdOverlayRenderer(fonts);
        Ui = new UiRenderer(fonts, Textures);
        Ui.InstallMeasure();
        Textures.Digest = Digest;
        Scene.Digest = Digest;
        Ui.Digest = Digest;
        adsRenderer.Digest = Digest;
    }

    /// <summary>What the frame drew, hashed: equal values from one frame to the next mean an unchanged picture.</summary>
    public FrameDigest Digest { get; } = new();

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

    /// <summary>Whether the last frame left the 3D scene out because the UI hid all of it.</summary>
    public bool SceneHidden { get; private set; }

    public void Draw()
    {
        Digest.Begin();
        Digest.Add(width);
        Digest.Add(height);
        Ui.Prepare(width, height);
        // Under an opaque full-window layer (the loading screen) the scene would be drawn only to be painted over.
        SceneHidden = Ui.CoversWindow;
        Digest.Add(SceneHidden);
        if (SceneHidden) Raylib.ClearBackground(Raylib_cs.Color.Black);
        else Scene.Draw(width, height);
        Ui.Draw();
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
