namespace Zelto.Engine.Rendering;

/// <summary>Scene-wide lighting and fog. Values return to their defaults when a new engine runtime starts.</summary>
public static class RenderSettings
{
    private static EngineRuntime? owner;
    private static Color ambient;
    private static bool fogOn;
    private static Color fogCol;
    private static FogMode mode;
    private static float density;
    private static float start;
    private static float end;

    static RenderSettings() => Defaults();

    /// <summary>Light added to every lit surface (and the whole colour of unlit shadowed sides).</summary>
    public static Color ambientLight
    {
        get { Sync(); return ambient; }
        set { Sync(); ambient = value; }
    }

    public static bool fog
    {
        get { Sync(); return fogOn; }
        set { Sync(); fogOn = value; }
    }

    public static Color fogColor
    {
        get { Sync(); return fogCol; }
        set { Sync(); fogCol = value; }
    }

    public static FogMode fogMode
    {
        get { Sync(); return mode; }
        set { Sync(); mode = value; }
    }

    /// <summary>For the exponential modes; negative values count as 0.</summary>
    public static float fogDensity
    {
        get { Sync(); return density; }
        set { Sync(); density = float.IsNaN(value) ? 0f : Math.Max(0f, value); }
    }

    /// <summary>For the linear mode: camera distances where fog begins and where it is complete.</summary>
    public static float fogStartDistance
    {
        get { Sync(); return start; }
        set { Sync(); start = value; }
    }

    public static float fogEndDistance
    {
        get { Sync(); return end; }
        set { Sync(); end = value; }
    }

    /// <summary>0 (clear) … 1 (all fog) at a camera distance, by the current mode; 0 while fog is off.</summary>
    public static float FogFactor(float distance)
    {
        Sync();
        if (!fogOn) return 0f;
        float f = mode switch
        {
            FogMode.Linear => end <= start ? (distance >= end ? 1f : 0f) : (distance - start) / (end - start),
            FogMode.Exponential => 1f - MathF.Exp(-density * distance),
            _ => 1f - MathF.Exp(-(density * distance) * (density * distance)),
        };
        return Math.Clamp(f, 0f, 1f);
    }

    public static void ResetToDefaults()
    {
        Sync();
        Defaults();
    }

    private static void Sync()
    {
        if (RuntimeScope.Changed(ref owner)) Defaults();
    }

    private static void Defaults()
    {
        ambient = new Color(0.21f, 0.23f, 0.26f);
        fogOn = false;
        fogCol = new Color(0.5f, 0.5f, 0.5f);
        mode = FogMode.ExponentialSquared;
        density = 0.01f;
        start = 0f;
        end = 300f;
    }
}
