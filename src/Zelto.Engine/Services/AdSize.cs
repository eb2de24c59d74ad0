namespace Zelto.Engine.Services;

/// <summary>A banner size in density-independent pixels.</summary>
public readonly record struct AdSize(int width, int height)
{
    /// <summary>The standard phone banner.</summary>
    public static AdSize Banner => new(320, 50);

    /// <summary>The tablet banner.</summary>
    public static AdSize Leaderboard => new(728, 90);

    public override string ToString() => $"{width}x{height}";
}
