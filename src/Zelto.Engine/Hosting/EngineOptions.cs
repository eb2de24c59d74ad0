namespace Zelto.Engine.Hosting;

public sealed class EngineOptions
{
    /// <summary>Folder of the player's data (preference file, screenshots, logs); null keeps preferences in memory.</summary>
    public string? DataDirectory { get; init; }

    public IClock? Clock { get; init; }

    public ILogSink? Log { get; init; }

    public int ScreenWidth { get; init; } = 720;

    public int ScreenHeight { get; init; } = 1280;

    /// <summary>Seed of the shared random source; null leaves it unseeded.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>
    /// Real seconds a frame may spend on scene build steps: 0 runs one step a frame; above 0 small steps share a
    /// frame until the budget is spent, so loads take fewer frames.
    /// </summary>
    public double SceneStepBudgetSeconds { get; init; }

    public const string PreferenceFileName = "prefs.json";
}
