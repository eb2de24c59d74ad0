using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Zelto.Bench;

/// <summary>
/// The game scene's two waits: from the start of loading "game1" to its first interactive frame (location
/// loaded, twelve mazes generated, textures, furniture and houses built, the selection screen up), and from
/// the win window's play button to the next level's selection screen. Each run steps headless frames until
/// the screen is there. Budget: 100 ms each, and no single frame of either over 50 ms (the column
/// "Longest frame" times every frame of 20 runs in this process).
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20, invocationCount: 1)]
public class GameSceneBench
{
    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new LongestFrameColumn());
    }

    private GameHost game = null!;

    [Params(1, 8)]
    public int playerLevel;

    [GlobalSetup]
    public void Setup() => game = new GameHost(playerLevel);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [IterationSetup(Target = nameof(PlayButtonToNextSelectionScreen))]
    public void ToWinWindow() => game.ToWinWindow();

    [Benchmark]
    public int LoadToFirstInteractiveFrame() => game.Load(null);

    [Benchmark]
    public int PlayButtonToNextSelectionScreen() => game.PlayAfterWin(null);
}

/// <summary>A headless engine with the game registered and a fresh preference folder kept at one player level.</summary>
public sealed class GameHost : IDisposable
{
    private readonly HeadlessHost host;
    private readonly string dir;
    private readonly int playerLevel;

    public GameHost(int playerLevel)
    {
        this.playerLevel = playerLevel;
        dir = Path.Combine(Path.GetTempPath(), "zelto-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(dir, seed: 5);
        host.Runtime.Render = static () => { };
        // The host warms the sounds and templates at start-up, before any scene loads.
        SoundContent.Warm();
        _ = Game1Scene.ModelTemplates;
        _ = Game1Scene.Furniture;
        _ = GameArt.Shared;
        GameScenes.RegisterAll();
        LocationScenes.Warm();
        Load(null);
    }

    /// <summary>The headless engine, for benchmarks that step the game themselves.</summary>
    public HeadlessHost Host => host;

    private static bool Ready(Zelto_MainController? before)
    {
        var mc = Zelto_MainController.Instance;
        return mc != null && mc != before && !SceneManager.isLoading && mc.locationController?.curLocation != null
            && mc.levelController?.level is { cells.Length: > 0 } && mc.selectContainer is { activeInHierarchy: true };
    }

    /// <summary>Loads "game1" and steps to its selection screen; returns the frames taken.</summary>
    public int Load(List<double>? frameMs)
    {
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, playerLevel);
        var before = Zelto_MainController.Instance;
        SceneManager.LoadScene(Game1Scene.Name);
        return StepUntilReady(before, frameMs);
    }

    /// <summary>One headless frame; returns its time in milliseconds.</summary>
    public double Step()
    {
        long start = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void ToWinWindow()
    {
        var mc = Zelto_MainController.Instance!;
        mc.BtnStartGame();
        mc.GameOverWin();
        // Back to the same player level, so every run builds the same sizes.
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, playerLevel);
        host.Step();
    }

    public int PlayAfterWin(List<double>? frameMs)
    {
        var before = Zelto_MainController.Instance!;
        before.BtnPlayAfterWin();
        return StepUntilReady(before, frameMs);
    }

    private int StepUntilReady(Zelto_MainController? before, List<double>? frameMs)
    {
        var sw = new Stopwatch();
        for (int frames = 1; frames < 2000; frames++)
        {
            sw.Restart();
            host.Step();
            frameMs?.Add(sw.Elapsed.TotalMilliseconds);
            if (Ready(before)) return frames;
        }
        throw new InvalidOperationException("the selection screen did not come up");
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }
}
