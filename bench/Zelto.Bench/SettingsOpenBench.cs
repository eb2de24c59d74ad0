using BenchmarkDotNet.Attributes;
using Zelto.Game.Content.Settings;

namespace Zelto.Bench;

/// <summary>
/// The settings window over the selection screen: opening it (the frames of its pop-in), switching the
/// language there and back (every label of every screen is rewritten in that frame), and closing it.
/// Budget: no single frame over 50 ms. Returns the longest frame so the work cannot be left out.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class SettingsOpenBench
{
    private GameHost game = null!;
    private SettingsWindowView view = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new GameHost(3);
        view = GameObject.Find("Game")!.GetComponent<SettingsWindowView>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public double OpenAndClose()
    {
        view.Open();
        double longest = 0;
        for (int i = 0; i < 3; i++) longest = Math.Max(longest, game.Step());
        view.Close();
        return Math.Max(longest, game.Step());
    }

    [Benchmark]
    public double SwitchLanguageThereAndBack()
    {
        view.Open();
        double longest = game.Step();
        Zelto_Settings.Instance!.SetLanguage(true);
        longest = Math.Max(longest, game.Step());
        Zelto_Settings.Instance.SetLanguage(false);
        longest = Math.Max(longest, game.Step());
        view.Close();
        return Math.Max(longest, game.Step());
    }
}
