using System.Runtime.InteropServices;
using Raylib_cs;
using Zelto.Desktop.Ads;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Everything drawn in one frame, in order: the 3D scene from the engine's camera, the UI layer, the ad
/// overlay. Runs as the engine's render step, between LateUpdate and the end-of-frame routines.
/// With <see cref="CacheScene"/>, a 3D scene that stands still while the UI moves (a pulsing button on a
/// still view) is drawn once into an offscreen picture and copied from there: first the scene is walked
/// without drawing, and its digest says whether the kept picture still holds.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly AdOverlayRenderer adsRenderer;
    private readonly FrameDigest sceneDigest = new();
    private int width, height;
    private RenderTexture2D cache;
    private bool cacheLoaded, cacheValid;
    private ulong cacheDigest, lastScene;
    private int stableScenes;

    // The still scene with the still leading widgets on it, and the scene picture it was made over.
    private RenderTexture2D kept;
    private bool keptLoaded;
    private ulong keptScene;
    private readonly KeptUiWidgets keptUi = new();
    private readonly List<ulong> widgetHashes = new();
    private readonly FrameDigest scratchDigest = new();
    private readonly List<Rect> widgetRects = new();
    private bool uiFromKept;

    public FrameRenderer(FontLibrary fonts)
    {
        Textures = new TextureCache();
        Shader = new LitShader();
        Scene = new SceneRenderer(Textures, Shader);
        adsRenderer = new AdOverlayRenderer(fonts);
        Ui = new UiRenderer(fonts, Textures);
        Ui.InstallMeasure();
        Textures.Digest = Digest;
        Scene.Digest = sceneDigest;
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

    /// <summary>
    /// Keep a still 3D scene as a picture (off by default). Only for a window without multisampling: the
    /// offscreen picture has none.
    /// </summary>
    public bool CacheScene { get; set; }

    /// <summary>Whether the last frame copied the scene from the kept picture instead of drawing it.</summary>
    public bool SceneFromCache { get; private set; }

    public void Draw()
    {
        Digest.Begin();
        Digest.Add(width);
        Digest.Add(height);
        Ui.Prepare(width, height);
        // Under an opaque full-window layer (the loading screen) the scene would be drawn only to be painted over.
        // A full-screen ad is opaque too, as an ad's own screen on a phone is: neither scene nor UI shows under it.
        bool adCovers = Ads.IsShowing;
        SceneHidden = adCovers || Ui.CoversWindow;
        Digest.Add(SceneHidden);
        SceneFromCache = false;
        uiFromKept = false;
        if (SceneHidden)
        {
            // A full-window opaque layer covers the scene: the still widgets over it can be kept all the same.
            if (CacheScene && !adCovers) ShowKept(hidden: true);
            else
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                keptUi.Reset();
            }
        }
        else
        {
            DrawScene();
        }
        if (!adCovers)
        {
            if (uiFromKept) Ui.DrawWhere(keptUi.Baked, false);
            else Ui.Draw();
        }
        adsRenderer.Draw(Ads, Viewport, Raylib.GetTime());
        Textures.Prune();
    }

    private void DrawScene()
    {
        // The textures the scene uses belong to its digest.
        Textures.Digest = sceneDigest;
        try
        {
            if (!CacheScene)
            {
                // The kept picture stays: it is only used again when the scene's digest still matches it.
                sceneDigest.Begin();
                Scene.Draw(width, height);
                Digest.Add(sceneDigest.Value);
                return;
            }
            ulong scene = Scene.Record(width, height);
            Digest.Add(scene);
            stableScenes = scene == lastScene ? stableScenes + 1 : 0;
            lastScene = scene;
            bool fits = cacheLoaded && cache.Texture.Width == width && cache.Texture.Height == height;
            if (cacheValid && fits && cacheDigest == scene)
            {
                ShowKept(hidden: false);
                return;
            }
            if (stableScenes == 0)
            {
                // Moving: drawn straight to the window, as without the cache.
                cacheValid = false;
                keptUi.Reset();
                Scene.Draw(width, height);
                return;
            }
            if (!fits) LoadCache();
            Raylib.BeginTextureMode(cache);
            Scene.Draw(width, height);
            Raylib.EndTextureMode();
            cacheDigest = scene;
            cacheValid = true;
            ShowKept(hidden: false);
        }
        finally
        {
            Textures.Digest = Digest;
        }
    }

    /// <summary>
    /// The still scene from its kept picture, with the leading widgets of the UI that stand still too: the
    /// panel art and dimming of an open window cost a full-window blend each, every frame, when drawn.
    /// </summary>
    private void ShowKept(bool hidden)
    {
        SceneFromCache = !hidden;
        if (Ads.IsShowing)
        {
            ShowBase(hidden);
            return;
        }
        Ui.Record(widgetHashes, widgetRects);
        // Under a covering layer the base is a cleared window, whatever the scene's picture holds.
        ulong scene = hidden ? HiddenScene : cacheDigest;
        bool baseValid = keptLoaded && keptScene == scene && kept.Texture.Width == width && kept.Texture.Height == height;
        // A scene that stops for a frame or two (the ball between rolls) is not worth baking over.
        bool mayBake = hidden || stableScenes >= StillFramesBeforeBaking;
        bool rebuild = keptUi.Decide(CollectionsMarshal.AsSpan(widgetHashes), CollectionsMarshal.AsSpan(widgetRects), baseValid, mayBake);
        if (keptUi.BakedCount == 0)
        {
            ShowBase(hidden);
            return;
        }
        if (rebuild)
        {
            if (!keptLoaded || kept.Texture.Width != width || kept.Texture.Height != height)
            {
                if (keptLoaded) Raylib.UnloadRenderTexture(kept);
                kept = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(kept.Texture, TextureFilter.Point);
                keptLoaded = true;
            }
            Raylib.BeginTextureMode(kept);
            ShowBase(hidden);
            // The frame's digest already holds these widgets (recorded above): drawing them here adds nothing to it.
            var digest = Ui.Digest;
            Ui.Digest = scratchDigest;
            Textures.Digest = scratchDigest;
            try
            {
                Ui.DrawWhere(keptUi.Baked, true);
            }
            finally
            {
                Ui.Digest = digest;
                Textures.Digest = sceneDigest;
            }
            Raylib.EndTextureMode();
            keptScene = scene;
        }
        CopyCache(kept);
        uiFromKept = true;
    }

    /// <summary>Frames the scene must have stood still before still widgets are baked over it.</summary>
    public const int StillFramesBeforeBaking = 10;

    private const ulong HiddenScene = 0x5ced_0000_0000_0001UL;

    private void ShowBase(bool hidden)
    {
        if (hidden) Raylib.ClearBackground(Raylib_cs.Color.Black);
        else CopyCache(cache);
    }

    private void LoadCache()
    {
        if (cacheLoaded) Raylib.UnloadRenderTexture(cache);
        cache = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(cache.Texture, TextureFilter.Point);
        cacheLoaded = true;
        cacheValid = false;
    }

    /// <summary>A kept picture over the whole target, opaque (its alpha is whatever blending left in it).</summary>
    private void CopyCache(RenderTexture2D picture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first: a negative height flips them upright.
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (cacheLoaded) Raylib.UnloadRenderTexture(cache);
        cacheLoaded = false;
        if (keptLoaded) Raylib.UnloadRenderTexture(kept);
        keptLoaded = false;
        Scene.Dispose();
        Shader.Dispose();
        Textures.Dispose();
    }
}
