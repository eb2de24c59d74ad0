/*
 * Stores position, rotation and scale relative to the parent and works out world values on each
 * read by walking up the parent chain. World setters convert back to local values, and the local
 * setters end in Touch, which raises version on the transform and its whole subtree. SetParent
 * keeps the children lists and parent links in step and tells the owning GameObject of the change.
 */
namespace Zelto.Engine.Core;

/// <summary>
/// Placement of a <see cref="GameObject"/>. Left-handed like the scenes are authored: +X right, +Y up,
/// +Z forward (a camera looks along its +Z). Rotations are quaternions; Euler angles are degrees applied
/// Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    /// <summary>
    /// A live view, not a snapshot: reparenting or reordering a child during a foreach over it
    /// makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Bumped whenever this transform or an ancestor moves; renderers use it to cache matrices.</summary>
    public int version { get; private set; }

    public Transform GetChild(int index) => children[index];

    public Transform? Find(string childName)
    {
        // Looks at direct children only; with duplicate names the first in sibling order wins.
        foreach (var c in children)
            if (c.name == childName) return c;
        return null;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.SiblingIndexInScene();

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalizing on each write keeps rounding errors from building up over repeated turns.
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Local to world matrix (row-vector convention of System.Numerics: v' = v·M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost factor acts first: scale, then rotate, then move, and
            // the parent's matrix last.
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parent == null ? local : local * parent.localToWorldMatrix;
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale, yields the identity, so
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.localToWorldMatrix);
        set => localPosition = parent == null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // Concatenate applies its first argument first: own rotation, then the parent's. The
        // setter reverses this by following the wanted world rotation with the parent's inverse.
        get => parent == null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, parent.rotation));
        set => localRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation));
    }

    /// <summary>Scale in world space, ignoring rotation shear.</summary>
    public Vector3 lossyScale => parent == null ? localScale : localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    /// <summary>Turns by Euler angles (degrees) about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Concatenate(EulerMath.FromEuler(eulerDegrees), localRotation);

    /// <summary>Turns about an axis given in local space.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        localRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f), localRotation);

    /// <summary>
    /// The delta is in the parent's space, not along this transform's own axes.
    /// </summary>
    public void Translate(Vector3 delta) => localPosition += delta;

    public void LookAt(Vector3 worldTarget, Vector3? worldUp = null)
    {
        var dir = worldTarget - position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = EulerMath.LookRotation(Vector3.Normalize(dir), worldUp ?? Vector3.UnitY);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Meeting this transform on the way up would mean a loop, and the world getters would
        // recurse without end. Checked before anything changes, so the throw leaves the hierarchy
        // intact.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {name} under its own descendant.");

        // Must be read while the old parent is still linked, since they are computed through it.
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;

        parent?.children.Remove(this);
        gameObject.DetachFromSceneRoots();
        parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        gameObject.OnParentChanged(newParent?.gameObject);

        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 6 under a parent scale of 2
            // becomes a local scale of 3.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Needed when worldPositionStays is false: the local values are untouched, yet the world
        // placement changes with the parent.
        Touch();
    }

    /// <summary>
    /// For a divisor near zero the dividend is returned as is, which avoids infinite or huge
    /// scales.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// Drops only the list entry; the child's own parent link is left as it was.
    /// </summary>
    internal void RemoveChildInternal(Transform child) => children.Remove(child);

    private void Touch()
    {
        version++;
        foreach (var c in children) c.Touch();
    }
}
