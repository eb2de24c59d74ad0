using System.Collections.Concurrent;
using System.Diagnostics;
using Zelto.Engine.Video;
using EngineColor = Zelto.Engine.Rendering.Color;

namespace Zelto.Desktop.Video;

/// <summary>
/// One playback decoded by an ffmpeg child process: raw RGBA frames come through its standard output and a
/// reader thread turns them into texture rows (ffmpeg flips them, so row 0 is the bottom one) in a bounded
/// queue. When the queue is full the reader, and through the pipe ffmpeg, wait; the main loop never does.
/// Disposing kills the process and reaps it off the main loop.
/// <para>
/// ffmpeg starts in a session and process group of its own (through setsid), and ending a playback ends
/// the whole group: a child the decoder started (a helper, a filter, a script's subprocess) is ended with
/// it, even one that ignores SIGTERM or whose parent is already gone, so nothing of it outlives the game.
/// </para>
/// </summary>
public sealed partial class FfmpegPlayback : IVideoPlayback
{
    public const int QueueCapacity = 4;

    private readonly string binary;
    private readonly IReadOnlyList<string> arguments;
    private readonly int width;
    private readonly int height;
    private readonly BlockingCollection<EngineColor[]> frames = new(QueueCapacity);
    private readonly ConcurrentBag<EngineColor[]> spare = new();
    private readonly CancellationTokenSource stop = new();
    private readonly object gate = new();
    private readonly Thread reader;
    private Process? process;
    private volatile int stateValue = (int)VideoPlaybackState.Starting;
    private volatile string? failure;
    private volatile string lastErrorLine = "";
    private bool disposed;

    public FfmpegPlayback(string binary, IReadOnlyList<string> arguments, int width, int height)
    {
        this.binary = binary;
        this.arguments = arguments;
        this.width = width;
        this.height = height;
        // A background thread does not keep the program alive. It starts last, once the fields
        // Read uses are assigned.
        reader = new Thread(Read) { IsBackground = true, Name = "ffmpeg reader" };
        reader.Start();
    }

    /// <summary>Frames read from ffmpeg so far.</summary>
    public int FramesDecoded { get; private set; }

    /// <summary>The process id while ffmpeg runs (0 before it started).</summary>
    public int ProcessId { get; private set; }

    /// <summary>Finished once the process was reaped (after the end, a failure or <see cref="Dispose"/>).</summary>
    public Task Reaped => reaped.Task;

    /// <summary>
    /// Continuations run asynchronously so that code awaiting Reaped does not run inside
    /// TrySetResult on the reader thread.
    /// </summary>
    private readonly TaskCompletionSource reaped = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public VideoPlaybackState state => (VideoPlaybackState)stateValue;

    public string? error => failure;

    /// <summary>
    /// Returns null at once when no frame is waiting, so the caller does not block. Frames can
    /// still be queued after the state has become Ended.
    /// </summary>
    public EngineColor[]? TakeFrame() => frames.TryTake(out var f) ? f : null;

    public void ReleaseFrame(EngineColor[] frame)
    {
        // Arrays of another size are dropped, because Pump reuses a spare without checking its
        // length. The pool stops growing at about QueueCapacity + 2, which is 6 arrays; the rest
        // are left to the garbage collector.
        if (frame.Length == width * height && spare.Count < QueueCapacity + 2) spare.Add(frame);
    }

    private void Read()
    {
        try
        {
            // setsid runs the decoder in place (same process id) as the leader of a new group and session.
            var psi = new ProcessStartInfo(GroupLauncher ?? binary)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = false,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            if (GroupLauncher != null) psi.ArgumentList.Add(binary);
            foreach (var a in arguments) psi.ArgumentList.Add(a);
            Process p;
            lock (gate)
            {
                if (disposed) return;
                p = new Process { StartInfo = psi };
                p.ErrorDataReceived += (_, e) =>
                {
                    if (!string.IsNullOrWhiteSpace(e.Data)) lastErrorLine = e.Data.Trim();
                };
                try
                {
                    p.Start();
                }
                catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
                {
                    p.Dispose();
                    Fail($"ffmpeg could not be started ({binary}): {e.Message}");
                    return;
                }
                process = p;
                ProcessId = p.Id;
                ownGroup = GroupLauncher != null;
            }
            p.BeginErrorReadLine();
            Pump(p.StandardOutput.BaseStream);
            p.WaitForExit();
            if (stop.IsCancellationRequested) return;
            if (p.ExitCode == 0 && FramesDecoded > 0)
                stateValue = (int)VideoPlaybackState.Ended;
            else
                Fail(FramesDecoded == 0 && p.ExitCode == 0
                    ? "ffmpeg gave no frames"
                    : $"ffmpeg stopped with code {p.ExitCode}: {(lastErrorLine.Length > 0 ? lastErrorLine : "no message")}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException or OperationCanceledException)
        {
            if (!stop.IsCancellationRequested) Fail("reading ffmpeg's frames failed: " + e.Message);
        }
        finally
        {
            Reap();
        }
    }

    private void Pump(Stream output)
    {
        // One frame is four bytes per pixel, so a 320 by 180 video needs 230,400 bytes.
        var raw = new byte[width * height * 4];
        while (!stop.IsCancellationRequested)
        {
            int got = 0;
            // A pipe read may return less than asked, so the loop collects a whole frame first. A
            // zero read means the output ended, and a partly filled frame is then discarded.
            while (got < raw.Length)
            {
                int n = output.Read(raw, got, raw.Length - got);
                if (n == 0) return;
                got += n;
            }
            var frame = spare.TryTake(out var reused) ? reused : new EngineColor[width * height];
            Convert(raw, frame);
            // Blocks while four frames are waiting, which is what holds ffmpeg back; the token
            // releases the wait on Dispose.
            frames.Add(frame, stop.Token);
            FramesDecoded++;
            // Playing is set only after the first frame is queued, so a consumer that sees it had
            // a frame to take.
            if (stateValue == (int)VideoPlaybackState.Starting) stateValue = (int)VideoPlaybackState.Playing;
        }
    }

    private static void Convert(byte[] rgba, EngineColor[] into)
    {
        // Maps byte values 0 to 255 onto 0 to 1; a byte of 51 becomes about 0.2.
        const float k = 1f / 255f;
        for (int i = 0, j = 0; i < into.Length; i++, j += 4)
            into[i] = new EngineColor(rgba[j] * k, rgba[j + 1] * k, rgba[j + 2] * k, rgba[j + 3] * k);
    }

    private void Fail(string message)
    {
        // The message is written before the state, so a thread that sees Failed also finds the
        // error text.
        failure = message;
        stateValue = (int)VideoPlaybackState.Failed;
    }

    private void Reap()
    {
        Process? p;
        lock (gate)
        {
            p = process;
            process = null;
        }
        if (p != null)
        {
            // Whatever the decoder left running in its group goes too, whether it ended by itself or not.
            KillGroup();
            try
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                p.WaitForExit(2000);
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // Already gone.
            }
            p.Dispose();
        }
        reaped.TrySetResult();
    }

    /// <summary>The setsid program that starts the decoder in a group of its own; null where there is none (then only the process tree is ended).</summary>
    public static string? GroupLauncher { get; } = FindGroupLauncher();

    private static string? FindGroupLauncher()
    {
        if (OperatingSystem.IsWindows()) return null;
        foreach (var dir in ((Environment.GetEnvironmentVariable("PATH") ?? "") + ":/usr/bin:/bin").Split(Path.PathSeparator))
        {
            // Only absolute folders: a relative one would name a program wherever the game was started.
            if (!Path.IsPathRooted(dir)) continue;
            var path = Path.Combine(dir, "setsid");
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private volatile bool ownGroup;

    /// <summary>
    /// SIGKILL to every process of the decoder's group (its id is the decoder's). Sent only while the group
    /// may still hold members: once the kill finds none, the id is never used again.
    /// </summary>
    private void KillGroup()
    {
        int pgid = ProcessId;
        if (!ownGroup || pgid <= 0) return;
        try
        {
            // ESRCH: the group is already empty.
            if (kill(-pgid, SigKill) != 0) ownGroup = false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ownGroup = false;
        }
    }

    private const int SigKill = 9;

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    /// <summary>Stops ffmpeg at once; the reader thread reaps it and ends.</summary>
    public void Dispose()
    {
        Process? p;
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            p = process;
        }
        stop.Cancel();
        if (p != null) KillGroup();
        try
        {
            if (p != null && !p.HasExited) p.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It ended by itself meanwhile.
        }
        if (p == null && !reader.IsAlive) reaped.TrySetResult();
        // Frames still queued go back to nobody: the playback is over.
        while (frames.TryTake(out _))
        {
        }
    }
}
