/*
 * Finds a mesh's GPU copy through the entry that Get stores in its hostData, and rebuilds the copy
 * when the versions differ. The list holds entries strongly but meshes weakly, so the cache keeps
 * no mesh alive. A collected mesh's GPU copy stays until Prune or Dispose frees it.
 */
using EngineMesh = Zelto.Engine.Rendering.Mesh;

namespace Zelto.Desktop.Rendering;

/// <summary>GPU copies of engine meshes, re-uploaded when a mesh's version moves.</summary>
public sealed class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public GpuMesh? gpu;
        public int version = int.MinValue;
        public readonly WeakReference<EngineMesh> owner;

        public Entry(EngineMesh m) => owner = new WeakReference<EngineMesh>(m);
    }

    private readonly List<Entry> entries = new();
    private readonly MeshGeometry scratch = new();
    private int framesSincePrune;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (mesh.hostData is not Entry e)
        {
            e = new Entry(mesh);
            mesh.hostData = e;
            entries.Add(e);
        }
        if (e.gpu == null || e.version != mesh.version)
        {
            e.gpu?.Dispose();
            scratch.Clear();
            scratch.Add(mesh, Matrix4x4.Identity, Zelto.Engine.Rendering.Color.white);
            // Scratch holds white for a mesh without colours; false leaves that array out of the
            // upload.
            bool colored = mesh.colors != null;
            e.gpu = scratch.Upload(colored);
            e.version = mesh.version;
        }
        return e.gpu;
    }

    public void Prune()
    {
        // Calls 1 to 119 only count; the 120th sweeps.
        if (++framesSincePrune < 120) return;
        framesSincePrune = 0;
        // Backwards, so RemoveAt shifts only entries already checked.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].owner.TryGetTarget(out _)) continue;
            entries[i].gpu?.Dispose();
            entries.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries)
        {
            e.gpu?.Dispose();
            // Otherwise a later Get would find this entry, its version still matching, and return
            // the disposed copy.
            if (e.owner.TryGetTarget(out var m) && m.hostData == e) m.hostData = null;
        }
        entries.Clear();
    }
}
