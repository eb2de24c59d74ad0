namespace Zelto.Engine.Rendering;

/// <summary>A particle start value: a constant, or a random pick between two constants per particle.</summary>
[Serializable]
public struct MinMaxCurve
{
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant) => constantMin = constantMax = constant;

    public MinMaxCurve(float min, float max)
    {
        constantMin = min;
        constantMax = max;
    }

    /// <summary>Reading gives the upper constant; writing sets both.</summary>
    public float constant
    {
        readonly get => constantMax;
        set => constantMin = constantMax = value;
    }

    public readonly float Evaluate(float t) => constantMin + (constantMax - constantMin) * t;

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
