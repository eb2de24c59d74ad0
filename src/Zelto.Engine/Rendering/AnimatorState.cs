namespace Zelto.Engine.Rendering;

/// <summary>
/// One state of an <see cref="Animator"/>: a named clip of <see cref="length"/> seconds whose
/// <see cref="sample"/> callback poses the scene at a normalised time (0 … 1 within one pass).
/// </summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";

    public float length;

    public bool loop;

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float speed = 1f;

    public Action<float>? sample;
}
