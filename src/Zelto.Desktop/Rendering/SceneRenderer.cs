using Raylib_cs;
using EngineCamera = Zelto.Engine.Rendering.Camera;
using EngineColor = Zelto.Engine.Rendering.Color;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// The 3D layer, drawn from each enabled camera in depth order (the lowest clears the frame): background
/// layers first (materials in Background mode: by sorting order, then far to near, writing depth), then
/// opaque meshes (static ones merged per parent) near to far, then everything that blends — transparent meshes,
/// sprites and particles — by sorting order, then far to near, without writing depth.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly EngineColor NoCameraColor = new(0.16f, 0.17f, 0.24f);

    private readonly struct Blended(float order, float depth, Renderer? renderer, ParticleSystem? particles)
    {
        public readonly float order = order;
        public readonly float depth = depth;
        public readonly Renderer? renderer = renderer;
        public readonly ParticleSystem? particles = particles;
    }

    private readonly LitShader shader;
    private readonly MeshCache meshes = new();
    private readonly MeshDrawer meshDrawer;
    private readonly StaticBatcher batcher = new();
    private readonly SpriteDrawer sprites;
    private readonly ParticleDrawer particles;
    private readonly List<EngineCamera> cameras = new();
    private readonly List<Blended> blended = new();
    private readonly List<Blended> background = new();
    private readonly List<MeshRenderer> opaque = new();

    private readonly OpaqueDrawList opaqueDraws = new();
    private readonly Func<Vector3, float> depthFrom;
    private ViewProjection viewForDepth;

    public SceneRenderer(TextureCache textures, LitShader shader)
    {
        // One delegate for the renderer's life: a lambda made per frame would allocate.
        depthFrom = p => viewForDepth.Depth(p);
        this.shader = shader;
        meshDrawer = new MeshDrawer(textures, shader);
        sprites = new SpriteDrawer(textures);
        particles = new ParticleDrawer(textures);
    }

    /// <summary>Where every drawer of the scene adds what it draws.</summary>
    public FrameDigest Digest
    {
        get => meshDrawer.Digest;
        set
        {
            meshDrawer.Digest = value;
            sprites.Digest = value;
            particles.Digest = value;
        }
    }

    /// <summary>Merge static meshes per parent (on by default; the benchmark switches it off for comparison).</summary>
    public bool BatchStatic { get; set; } = true;

    public int LastDrawCalls => meshDrawer.DrawCalls;

    public long LastVertices => meshDrawer.Vertices;

    public int BatchCount => batcher.BatchCount;

    public int LastParticleCount => particles.LastParticleCount;

    /// <summary>
    /// Walks the scene as <see cref="Draw"/> does, adding everything to the digest but drawing nothing: what
    /// the scene would draw, hashed, to tell whether last frame's picture of it still holds.
    /// </summary>
    public ulong Record(int width, int height)
    {
        Digest.Begin();
        SetRecordOnly(true);
        try
        {
            Draw(width, height);
        }
        finally
        {
            SetRecordOnly(false);
        }
        return Digest.Value;
    }

    private void SetRecordOnly(bool value)
    {
        recordOnly = value;
        meshDrawer.RecordOnly = value;
        sprites.RecordOnly = value;
        particles.RecordOnly = value;
    }

    private bool recordOnly;

    public void Draw(int width, int height)
    {
        if (!recordOnly) meshDrawer.ResetCounters();
        particles.ResetCounters();
        cameras.Clear();
        // Index loops over the registry's read-only lists: foreach would box an enumerator every frame.
        var all = RenderRegistry.cameras;
        for (int i = 0; i < all.Count; i++)
            if (all[i].isActiveAndEnabled) cameras.Add(all[i]);
        cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        if (cameras.Count == 0)
        {
            Digest.Add(-1);
            if (!recordOnly) Raylib.ClearBackground(Color32.From(NoCameraColor).ToRaylib());
            return;
        }
        var clear = Color32.From(cameras[0].backgroundColor.WithAlpha(1f)).ToRaylib();
        Digest.Add(clear);
        if (!recordOnly) Raylib.ClearBackground(clear);
        float aspect = width / (float)Math.Max(1, height);
        for (int i = 0; i < cameras.Count; i++) DrawFrom(cameras[i], aspect);
        meshes.Prune();
    }

    private void DrawFrom(EngineCamera cam, float aspect)
    {
        var t = cam.transform;
        var view = new ViewProjection(t.position, t.rotation, cam.fieldOfView, aspect, MathF.Max(0.01f, cam.nearClipPlane), MathF.Max(cam.nearClipPlane + 0.01f, cam.farClipPlane),
            cam.orthographic ? cam.orthographicSize : null);
        SetLighting(view);
        Digest.Add(view.ViewProjectionMatrix);
        if (recordOnly)
        {
            DrawPasses(view);
            return;
        }
        view.Begin();
        // A failing renderer must not leave the 3D matrices pushed for the rest of the frame (and the next).
        try
        {
            DrawPasses(view);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            meshDrawer.EndPass();
            Rlgl.EnableDepthMask();
            ViewProjection.End();
        }
    }

    private void DrawPasses(in ViewProjection view)
    {
        opaque.Clear();
        blended.Clear();
        background.Clear();
        // Switched off, the batches are left as they are (not emptied), so switching back costs no rebuild.
        if (BatchStatic) batcher.BeginFrame();
        var renderers = RenderRegistry.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isActiveAndEnabled) continue;
            switch (r)
            {
                case MeshRenderer mr when mr.mesh != null:
                    if (IsBackground(mr)) background.Add(new Blended(mr.sortingOrder, view.Depth(mr.bounds.center), mr, null));
                    else if (mr.sharedMaterial?.transparent == true) blended.Add(new Blended(mr.sortingOrder, view.Depth(mr.bounds.center), mr, null));
                    else if (BatchStatic && StaticBatcher.Eligible(mr)) batcher.Add(mr);
                    else opaque.Add(mr);
                    break;
                case SpriteRenderer sr when sr.sprite != null:
                    (IsBackground(sr) ? background : blended).Add(new Blended(sr.sortingOrder, view.Depth(sr.transform.position), sr, null));
                    break;
            }
        }
        var systems = RenderRegistry.particleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            // A particle system whose renderer is switched off is drawn by someone else or not at all.
            if (!ps.isActiveAndEnabled || ps.particleCount == 0 || ps.particleRenderer is { enabled: false }) continue;
            blended.Add(new Blended(ps.particleRenderer?.sortingOrder ?? 0, view.Depth(ps.transform.position), null, ps));
        }

        DrawBackground();

        var frustum = new Frustum(view.ViewProjectionMatrix);
        opaqueDraws.Clear();
        viewForDepth = view;
        if (BatchStatic) batcher.Collect(opaqueDraws, frustum, depthFrom);
        for (int i = 0; i < opaque.Count; i++)
        {
            var mr = opaque[i];
            var b = mr.bounds;
            if (!frustum.Intersects(b.min, b.max)) continue;
            opaqueDraws.Add(view.Depth(b.center), meshes.Get(mr.mesh!), mr.sharedMaterial, mr.transform.localToWorldMatrix);
        }
        opaqueDraws.SortNearToFar();
        for (int i = 0; i < opaqueDraws.Count; i++)
        {
            var d = opaqueDraws[i];
            meshDrawer.Draw(d.Mesh, d.Material, d.World, d.ColourInVertices);
        }

        if (blended.Count > 0)
        {
            blended.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : b.depth.CompareTo(a.depth));
            if (!recordOnly)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
            }
            for (int i = 0; i < blended.Count; i++)
            {
                var item = blended[i];
                // Sprites and particles show from both sides, even after a one-sided mesh.
                if (item.renderer is not MeshRenderer && !recordOnly) meshDrawer.DrawBothSides();
                if (item.particles != null) particles.Draw(item.particles, view);
                else if (item.renderer is SpriteRenderer sr) sprites.Draw(sr);
                else if (item.renderer is MeshRenderer mr)
                {
                    // Meshes draw at once while quads wait in the batch: flush to keep the order.
                    if (!recordOnly) Rlgl.DrawRenderBatchActive();
                    meshDrawer.Draw(meshes.Get(mr.mesh!), mr.sharedMaterial, mr.transform.localToWorldMatrix);
                }
            }
        }
    }

    private static bool IsBackground(Renderer r) => r.sharedMaterial?.renderMode == MaterialRenderMode.Background;

    // Before everything else, by sorting order, then far to near, with depth writes on: whatever stands in
    // front draws over these layers (blending with them when faded), whatever lies behind them stays hidden.
    private void DrawBackground()
    {
        if (background.Count == 0) return;
        background.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : b.depth.CompareTo(a.depth));
        foreach (var item in background)
        {
            if (item.renderer is SpriteRenderer sr)
            {
                meshDrawer.DrawBothSides();
                sprites.Draw(sr);
            }
            else if (item.renderer is MeshRenderer mr)
            {
                Rlgl.DrawRenderBatchActive();
                meshDrawer.Draw(meshes.Get(mr.mesh!), mr.sharedMaterial, mr.transform.localToWorldMatrix);
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void SetLighting(in ViewProjection view)
    {
        Light? sun = null;
        var lights = RenderRegistry.lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.isActiveAndEnabled || l.type != LightType.Directional) continue;
            sun = l;
            break;
        }
        var ambient = RenderSettings.ambientLight;
        Vector3 dir, color;
        if (sun != null)
        {
            dir = sun.direction;
            color = new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity;
        }
        else
        {
            // No light in the scene: a soft light from above and behind the viewer keeps shapes readable.
            dir = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
            color = new Vector3(0.75f);
        }
        var ambientColor = new Vector3(ambient.r, ambient.g, ambient.b);
        if (!recordOnly) shader.SetFrame(dir, color, ambientColor, view.Position);
        Digest.Add(dir);
        Digest.Add(color);
        Digest.Add(ambientColor);
        Digest.Add(view.Position);
        if (RenderSettings.fog)
        {
            var fc = RenderSettings.fogColor;
            int mode = RenderSettings.fogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
            if (!recordOnly) shader.SetFog(mode, RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, new Vector3(fc.r, fc.g, fc.b));
            Digest.Add(new Vector4(mode, RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
            Digest.Add(new Vector3(fc.r, fc.g, fc.b));
        }
        else if (!recordOnly)
        {
            shader.SetFog(0, 0, 0, 0, Vector3.Zero);
        }
    }

    public void Dispose()
    {
        batcher.Dispose();
        meshes.Dispose();
        meshDrawer.Dispose();
    }
}
