using System.Diagnostics;

namespace Zelto.Desktop.Input;

/// <summary>
/// Auto-repeat of a held navigation key, in real time (a paused game still repeats): the press acts at
/// once, a key still held acts again after <see cref="Delay"/> and then every <see cref="Interval"/>. At
/// most one act a frame, so a stalled frame brings no burst of moves.
/// </summary>
public sealed class KeyRepeat
{
    public const double Delay = 0.4;
    public const double Interval = 0.12;

    private readonly Func<double> now;
    private bool held;
    private double nextAt = double.NaN;

    /// <param name="now">Seconds of real time; a stopwatch unless a test says otherwise.</param>
    /// <param name="heldAtStart">A key down at the first look counts as held from before (it waits to be let go).</param>
    public KeyRepeat(Func<double>? now = null, bool heldAtStart = true)
    {
        this.now = now ?? Clock;
        held = heldAtStart;
    }

    private static readonly Stopwatch Watch = Stopwatch.StartNew();

    private static double Clock() => Watch.Elapsed.TotalSeconds;

    /// <summary>
    /// The key's state this frame; true when it acts (its press, or a repeat). A key found held when this
    /// starts (or after <see cref="Hold"/>) acts only once let go and pressed again.
    /// </summary>
    public bool Update(bool down)
    {
        if (!down)
        {
            held = false;
            return false;
        }
        double t = now();
        if (!held)
        {
            held = true;
            nextAt = t + Delay;
            return true;
        }
        if (double.IsNaN(nextAt) || t < nextAt) return false;
        nextAt += Interval;
        if (nextAt <= t) nextAt = t + Interval;
        return true;
    }

    /// <summary>The key counts as held from before: it neither acts nor repeats until let go.</summary>
    public void Hold()
    {
        held = true;
        nextAt = double.NaN;
    }
}
