using System.Diagnostics;
using System.Globalization;

namespace Zelto.DevTools;

/// <summary>
/// Frame times of a furnished room (12 textured walls, 600 static boxes) — or of a named scene — in the real
/// window, drawn as the game draws it (the same frame, the same multisampling). Frames alternate between
/// static batching on (as shipped) and off, so both variants see the same moment of play. Each frame is
/// timed from its start to the buffer swap with no frame cap, and its managed allocation is counted. The
/// timed frames draw the 3D scene in full every time (a still scene would otherwise come from the kept
/// picture, and a frozen moment of play would measure a copy instead of the drawing). The same window then
/// only clears and shows frames, the floor every frame time is also given as a ratio to. Then the game's own
/// paced loop runs for a few seconds exactly as shipped, to show the CPU an unattended screen costs.
/// </summary>
public sealed class BenchRunner
{
    private const int WarmUpFrames = 30;

    // A named scene loads over several frames and may play itself into place first (e.g. into a house).
    private const int SceneWarmUpFrames = 600;

    // Warm-up frames before these last ones run the game without drawing it, to get into place quickly.
    private const int DrawnWarmUpFrames = 60;

    private const double PacedSeconds = 5;

    private const float Step = 1f / 60f;

    private readonly EngineRuntime runtime;
    private readonly IBenchWindow window;
    private readonly int frames;
    private readonly string? sceneName;
    private readonly int? warmUpFrames;
    private readonly GameSettings? settings;

    public BenchRunner(EngineRuntime runtime, IBenchWindow window, int frames, string? sceneName = null, int? warmUpFrames = null,
        GameSettings? settings = null)
    {
        this.settings = settings;
        this.runtime = runtime;
        this.window = window;
        this.frames = frames;
        this.sceneName = sceneName;
        this.warmUpFrames = warmUpFrames;
    }

    /// <summary>Shown in the first line: how the window draws (renderer, multisampling).</summary>
    public string Graphics { get; init; } = "";

    /// <summary>Keep no still scene as a picture while measuring: every frame draws the whole scene.</summary>
    public bool Redraw { get; init; }

    private readonly struct Variant(double[] times, long[] allocated, int drawCalls, long vertices)
    {
        public readonly double[] times = times;
        public readonly long[] allocated = allocated;
        public readonly int drawCalls = drawCalls;
        public readonly long vertices = vertices;
    }

    /// <summary>Runs the bench and prints its lines; false when no scene has the name asked for (the names are printed).</summary>
    public bool Run()
    {
        int warmUp;
        string what;
        if (sceneName == null)
        {
            SceneManager.Register(BenchScene.Name, BenchScene.Build);
            SceneManager.LoadScene(BenchScene.Name);
            warmUp = warmUpFrames ?? WarmUpFrames;
            what = $"{BenchScene.Walls} textured walls, {BenchScene.Boxes} boxes";
        }
        else
        {
            SceneCatalog.RegisterAll(settings);
            if (SceneManager.GetBuildIndex(sceneName) < 0)
            {
                Console.Error.WriteLine($"zelto: no scene named '{sceneName}'. Scenes: {string.Join(", ", SceneCatalog.Names())}");
                return false;
            }
            SceneManager.LoadScene(sceneName);
            warmUp = warmUpFrames ?? SceneWarmUpFrames;
            what = $"scene {sceneName}";
        }
        Console.WriteLine($"bench: {what}, {window.Width}x{window.Height}, {frames} frames per variant after {warmUp} warm-up frames, {Graphics}");
        if (!WarmUp(warmUp)) return true;
        if (Measure() is not var (batched, single)) return true;
        if (MeasureFloor() is not { } floor) return true;
        double floorMedian = Percentile(floor, 0.5);
        Report("with batching", batched, floorMedian);
        if (fromCache > 0) Console.WriteLine($"bench: {fromCache} of {frames} batched frames copied the still scene from its kept picture");
        Report("without batching", single, floorMedian);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench floor (the same window cleared and shown, nothing drawn): median {floorMedian:0.00} ms, p95 {Percentile(floor, 0.95):0.00} ms"));
        // Work done rather than time taken: steadier than frame times on a machine others share.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench CPU of all threads: {processCpu.batched:0.00} ms per frame with batching (as shipped), {processCpu.single:0.00} without"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench CPU of the main thread: {mainThreadCpu.batched:0.00} ms per frame with batching, {mainThreadCpu.single:0.00} without"));
        ReportAllocations(batched.allocated);
        double median = Percentile(batched.times, 0.5), p95 = Percentile(batched.times, 0.95);
        // 120 frames a second, with no frame far slower than the rest.
        bool met = median <= 1000.0 / 120.0 && p95 <= 1.5 * median;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: goal {(met ? "met" : "missed")} (with batching: median {median:0.00} ms against 8.3, p95 {p95:0.00} ms against 1.5x the median, {1.5 * median:0.00})"));
        MeasurePaced();
        return true;
    }

    private bool WarmUp(int count)
    {
        var draw = runtime.Render;
        try
        {
            for (int i = 0; i < count; i++)
            {
                bool drawn = i >= count - DrawnWarmUpFrames;
                runtime.Render = drawn ? draw : null;
                // The drawn ones alternate like the measured frames, so both variants have their meshes uploaded.
                window.BatchStatic = !drawn || i % 2 == 0;
                if (window.ShouldClose || !window.Frame(Step)) return false;
            }
        }
        finally
        {
            runtime.Render = draw;
            window.BatchStatic = true;
        }
        return true;
    }

    private int fromCache;
    private (double batched, double single) mainThreadCpu, processCpu;

    /// <summary>As many frames as a variant has, each only clearing the window and showing it.</summary>
    private double[]? MeasureFloor()
    {
        var times = new double[frames];
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            if (window.ShouldClose) return null;
            watch.Restart();
            if (!window.FloorFrame()) return null;
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private (Variant batched, Variant single)? Measure()
    {
        // The batched frames run as shipped, with a still scene kept as a picture; the unbatched ones draw
        // everything, for the comparison. The kept picture is checked by its digest, so the frames between
        // leave it as it was.
        bool cache = window.CacheScene;
        var times = new[] { new double[frames], new double[frames] };
        var allocated = new[] { new long[frames], new long[frames] };
        var drawCalls = new int[2];
        var vertices = new long[2];
        fromCache = 0;
        var mainCpu = new double[2];
        var allCpu = new double[2];
        var watch = new Stopwatch();
        try
        {
            for (int i = 0; i < 2 * frames; i++)
            {
                int v = i % 2;
                window.BatchStatic = v == 0;
                window.CacheScene = cache && v == 0 && !Redraw;
                if (window.ShouldClose) return null;
                long before = GC.GetAllocatedBytesForCurrentThread();
                double cpuBefore = ThreadCpuClock.Milliseconds(), allBefore = ThreadCpuClock.ProcessMilliseconds();
                watch.Restart();
                if (!window.Frame(Step)) return null;
                mainCpu[v] += ThreadCpuClock.Milliseconds() - cpuBefore;
                // The driver's threads finish a frame's pixels before its swap returns: they count to the frame.
                allCpu[v] += ThreadCpuClock.ProcessMilliseconds() - allBefore;
                double ms = watch.Elapsed.TotalMilliseconds;
                allocated[v][i / 2] = GC.GetAllocatedBytesForCurrentThread() - before;
                times[v][i / 2] = ms;
                // A frame copied from the kept picture drew no meshes: the counts are those of the last drawn one.
                if (window.SceneFromCache) fromCache++;
                else
                {
                    drawCalls[v] = window.LastDrawCalls;
                    vertices[v] = window.LastVertices;
                }
            }
        }
        finally
        {
            window.BatchStatic = true;
            window.CacheScene = cache;
        }
        mainThreadCpu = (mainCpu[0] / frames, mainCpu[1] / frames);
        processCpu = (allCpu[0] / frames, allCpu[1] / frames);
        return (new Variant(times[0], allocated[0], drawCalls[0], vertices[0]), new Variant(times[1], allocated[1], drawCalls[1], vertices[1]));
    }

    /// <summary>The game's own loop, paced as shipped, untouched for a few seconds: CPU of every thread (the GL driver's too) over wall time.</summary>
    private void MeasurePaced()
    {
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        var (frameCount, rate) = window.RunPaced(() => wall.Elapsed.TotalSeconds >= PacedSeconds);
        double seconds = wall.Elapsed.TotalSeconds;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int n = Math.Max(1, frameCount);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench paced loop at {rate:0} fps: {frameCount} frames in {seconds:0.00} s, CPU {cpu:0.00} s = {cpu / seconds:0.00} cores, {allocated / n} B allocated per frame"));
    }

    private static void Report(string name, Variant r, double floor)
    {
        var t = r.times;
        double median = Percentile(t, 0.5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {name}: median {median:0.00} ms, mean {t.Average():0.00} ms, p95 {Percentile(t, 0.95):0.00} ms, max {t.Max():0.00} ms, {r.drawCalls} mesh draw calls, {r.vertices} vertices, {median / Math.Max(1e-6, floor):0.0}x the floor"));
    }

    private static void ReportAllocations(long[] allocated)
    {
        int allocating = allocated.Count(a => a > 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench allocated with batching: {allocated.Average():0} B per frame on average, {allocated.Max()} B at most, {allocating} of {allocated.Length} frames allocated"));
    }

    private static double Percentile(double[] values, double q)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
    }
}
