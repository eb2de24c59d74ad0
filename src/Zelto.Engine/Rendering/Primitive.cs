namespace Zelto.Engine.Rendering;

/// <summary>Makes scene objects that show a built-in mesh.</summary>
public static class Primitive
{
    /// <summary>
    /// A new object (under <paramref name="parent"/>, else at the root of the scene being built) with a
    /// <see cref="MeshRenderer"/> drawing the shared primitive mesh. It has no material until one is given
    /// (drawn white), so changing its colour never touches other objects.
    /// </summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Get(type);
        return go;
    }
}
