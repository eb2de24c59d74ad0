using Raylib_cs;
using EngineTexture = Zelto.Engine.Rendering.Texture2D;
using Texture2D = Raylib_cs.Texture2D;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's run-time textures. A texture is (re)uploaded when its version changed, at the
/// moment it is drawn, so a change applied during the frame shows in that frame. Rows go up in the engine's
/// order (bottom first), which is OpenGL's, so the engine's texture coordinates are used unchanged.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D gpu;
        public int version = int.MinValue;
        public Zelto.Engine.Rendering.FilterMode filter;
        public Zelto.Engine.Rendering.TextureWrapMode wrap;
        public readonly WeakReference<EngineTexture> owner;

        public Entry(EngineTexture t) => owner = new WeakReference<EngineTexture>(t);
    }

    private readonly List<Entry> entries = new();
    private int framesSincePrune;

    public int UploadCount { get; private set; }

    /// <summary>Every texture drawn adds itself, with the version of its pixels and sampling.</summary>
    public FrameDigest Digest { get; set; } = new();

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.hostData is not Entry e)
        {
            e = new Entry(texture);
            var image = Raylib.GenImageColor(texture.width, texture.height, Raylib_cs.Color.White);
            e.gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            texture.hostData = e;
            entries.Add(e);
        }
        if (e.version != texture.version)
        {
            Upload(texture, e);
            e.version = texture.version;
        }
        else if (e.filter != texture.filterMode || e.wrap != texture.wrapMode)
        {
            ApplySampling(texture, e);
        }
        Digest.Add(e.gpu.Id);
        Digest.Add(texture.version);
        Digest.Add((int)texture.filterMode | ((int)texture.wrapMode << 8));
        return e.gpu;
    }

    private void Upload(EngineTexture texture, Entry e)
    {
        // The texture keeps its pixels in the GPU's own layout (RGBA8): they go up as they are.
        fixed (byte* pixels = texture.PixelBytes) Raylib.UpdateTexture(e.gpu, pixels);
        ApplySampling(texture, e);
        UploadCount++;
    }

    private static void ApplySampling(EngineTexture texture, Entry e)
    {
        Raylib.SetTextureFilter(e.gpu, texture.filterMode == Zelto.Engine.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(e.gpu, texture.wrapMode == Zelto.Engine.Rendering.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.filter = texture.filterMode;
        e.wrap = texture.wrapMode;
    }

    /// <summary>Frees GPU copies of textures the game no longer holds. Cheap; call once a frame.</summary>
    public void Prune()
    {
        if (++framesSincePrune < 120) return;
        framesSincePrune = 0;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(entries[i].gpu);
            entries.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries)
        {
            Raylib.UnloadTexture(e.gpu);
            if (e.owner.TryGetTarget(out var t) && t.hostData == e) t.hostData = null;
        }
        entries.Clear();
    }
}
