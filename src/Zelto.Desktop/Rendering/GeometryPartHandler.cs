namespace Zelto.Desktop.Rendering;

/// <summary>One part of indexed geometry: vertex arrays of one length (colours may be empty) and 16-bit indices into them.</summary>
public delegate void GeometryPartHandler(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
    ReadOnlySpan<Color32> colors, ReadOnlySpan<ushort> indices);
