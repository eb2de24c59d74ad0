namespace Zelto.Engine.Rendering;

/// <summary>A directional light shines along the transform's forward; a point light from its position up to <see cref="range"/>.</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;

    public Color color = Color.white;

    public float intensity = 1f;

    public float range = 10f;

    /// <summary>Where the light travels (world space, unit length).</summary>
    public Vector3 direction => transform.forward;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
