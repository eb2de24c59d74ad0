/*
 * Runs one scene through two timed passes and prints the frame times of both. Run picks and loads
 * the scene, then calls Measure with static batching on and again with it off; Report prints each
 * result. The scene is loaded once, so the second pass carries on from the state the first left.
 * The passes share the warm-up count, which Run must settle before the first Measure.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Zelto.Desktop.Rendering;
using Zelto.Desktop.Scenes;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// Frame times of a furnished room (12 textured walls, 600 static boxes) — or of a named scene — in the real
/// window, first with static batching, then with every static mesh drawn on its own. A frame is timed from
/// the start of drawing to the buffer swap, with no frame-rate cap.
/// </summary>
public sealed class BenchRunner
{
    private const int WarmUpFrames = 30;

    // A named scene loads over several frames and may play itself into place first (e.g. into a house).
    private const int SceneWarmUpFrames = 600;

    private readonly EngineRuntime runtime;
    private readonly FrameRenderer renderer;
    private readonly int frames;
    private readonly string? sceneName;
    /// <summary>
    /// Used only when a named scene is registered; the built-in room ignores it.
    /// </summary>
    private readonly GameSettings? settings;
    private int warmUp = WarmUpFrames;

    public BenchRunner(EngineRuntime runtime, FrameRenderer renderer, int frames, string? sceneName = null, GameSettings? settings = null)
    {
        this.settings = settings;
        this.runtime = runtime;
        this.renderer = renderer;
        this.frames = frames;
        this.sceneName = sceneName;
    }

    public int Run()
    {
        if (sceneName == null)
        {
            SceneManager.Register(BenchScene.Name, BenchScene.Build);
            SceneManager.LoadScene(BenchScene.Name);
            Console.WriteLine($"bench: {BenchScene.Walls} textured walls, {BenchScene.Boxes} boxes, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames per variant, renderer {Rlgl.GetVersion()}");
        }
        else
        {
            SceneCatalog.RegisterAll(settings);
            // The lookup relies on the registration just above; a negative index means the name is
            // unknown, and the run ends before anything is measured.
            if (SceneManager.GetBuildIndex(sceneName) < 0)
            {
                Console.Error.WriteLine($"zelto: no scene named '{sceneName}'. Scenes: {string.Join(", ", SceneCatalog.Names())}");
                return Program.ExitUsage;
            }
            SceneManager.LoadScene(sceneName);
            warmUp = SceneWarmUpFrames;
            Console.WriteLine($"bench: scene {sceneName}, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames per variant after {warmUp} warm-up frames, renderer {Rlgl.GetVersion()}");
        }
        var batched = Measure(batch: true);
        // Null means the window was closed during the pass. The run then ends as a success with no
        // figures, even if the first pass had finished.
        if (batched == null) return Program.ExitOk;
        var single = Measure(batch: false);
        if (single == null) return Program.ExitOk;
        Report("with batching", batched.Value);
        Report("without batching", single.Value);
        // Only the batched median decides the goal, and a miss changes the text but not the exit
        // code.
        Console.WriteLine(batched.Value.median <= 1000.0 / 60.0
            ? "bench: goal met (median frame with batching within 16.7 ms)"
            : "bench: goal missed (median frame with batching above 16.7 ms)");
        return Program.ExitOk;
    }

    private (double median, double mean, double p95, int drawCalls, long vertices)? Measure(bool batch)
    {
        renderer.Scene.BatchStatic = batch;
        var times = new double[frames];
        var watch = new Stopwatch();
        // Negative indices are the warm-up: with 30, frames -30 to -1 run in full but are not
        // stored. Each pass warms up anew.
        for (int i = -warmUp; i < frames; i++)
        {
            if (Raylib.WindowShouldClose()) return null;
            Screen.width = Raylib.GetScreenWidth();
            Screen.height = Raylib.GetScreenHeight();
            renderer.BeginFrame(Screen.width, Screen.height);
            watch.Restart();
            Raylib.BeginDrawing();
            // The fixed step advances the scene equally per frame, however long drawing took.
            runtime.Frame(1f / 60f);
            Raylib.EndDrawing();
            if (i >= 0) times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // Needs at least one frame. With 600 sorted times the median is index 300 and p95 index
        // 570; draw calls and vertices are the renderer's last values, not averages.
        return (times[times.Length / 2], times.Average(), times[Math.Min(times.Length - 1, (int)(times.Length * 0.95))], renderer.Scene.LastDrawCalls, renderer.Scene.LastVertices);
    }

    private static void Report(string name, (double median, double mean, double p95, int drawCalls, long vertices) r) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {name}: median {r.median:0.00} ms, mean {r.mean:0.00} ms, p95 {r.p95:0.00} ms, {r.drawCalls} mesh draw calls, {r.vertices} vertices"));
}
