namespace Zelto.Engine.Rendering;

/// <summary>A particle start colour: one colour, or a random blend between two per particle.</summary>
[Serializable]
public struct MinMaxGradient
{
    public Color colorMin;
    public Color colorMax;

    public MinMaxGradient(Color color) => colorMin = colorMax = color;

    public MinMaxGradient(Color min, Color max)
    {
        colorMin = min;
        colorMax = max;
    }

    /// <summary>Reading gives the upper colour; writing sets both.</summary>
    public Color color
    {
        readonly get => colorMax;
        set => colorMin = colorMax = value;
    }

    public readonly Color Evaluate(float t) => Color.LerpUnclamped(colorMin, colorMax, t);

    public static implicit operator MinMaxGradient(Color color) => new(color);
}
