namespace Zelto.Desktop.Rendering;

/// <summary>
/// A running hash of everything a frame hands to the GPU: each drawer adds what it draws (meshes with their
/// matrices, colours and textures, quads and their corners, text and where it goes, clip rectangles, the
/// camera and its light), at the places where it draws. Two frames with the same digest drew the same
/// picture, which is how the host tells a screen that stands still.
/// </summary>
public sealed class FrameDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong hash = Offset;

    public ulong Value => hash;

    public void Begin() => hash = Offset;

    public void Add(int v)
    {
        hash = (hash ^ (uint)v) * Prime;
    }

    public void Add(uint v)
    {
        hash = (hash ^ v) * Prime;
    }

    public void Add(ulong v)
    {
        Add((uint)v);
        Add((uint)(v >> 32));
    }

    public void Add(bool v) => Add(v ? 1 : 0);

    public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(Raylib_cs.Rectangle r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(Raylib_cs.Color c) => Add(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    public void Add(string s)
    {
        Add(s.Length);
        for (int i = 0; i < s.Length; i++) Add((int)s[i]);
    }
}
