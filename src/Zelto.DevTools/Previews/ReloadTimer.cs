using System.Globalization;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Zelto.DevTools;

/// <summary>
/// Autoplay's stopwatch of a reload: started when the win window's play button is pressed, it survives the
/// scene load and logs, once the next selection screen can be played, the real time it took, the frames it
/// spanned and the longest of them.
/// </summary>
public class ReloadTimer : Component
{
    private static ReloadTimer? running;

    private readonly Stopwatch total = new();
    private readonly Stopwatch frame = new();
    private double longestMs;
    private int frames;

    /// <summary>Starts timing a reload (a second start while one is timed keeps the first).</summary>
    public static void Begin()
    {
        if (running != null) return;
        var go = new GameObject("ReloadTimer");
        DontDestroyOnLoad(go);
        running = go.AddComponent<ReloadTimer>();
        running.total.Start();
        running.frame.Start();
    }

    /// <summary>Ends the timing when one runs: the selection screen is ready.</summary>
    public static void End()
    {
        var timer = running;
        if (timer == null) return;
        running = null;
        timer.Tick();
        Debug.Log(string.Format(CultureInfo.InvariantCulture,
            "autoplay: reload to a playable selection screen took {0:0} ms over {1} frames, longest frame {2:0.0} ms",
            timer.total.Elapsed.TotalMilliseconds, timer.frames, timer.longestMs));
        Destroy(timer.gameObject);
    }

    protected override void Update() => Tick();

    private void Tick()
    {
        longestMs = Math.Max(longestMs, frame.Elapsed.TotalMilliseconds);
        frame.Restart();
        frames++;
    }
}
