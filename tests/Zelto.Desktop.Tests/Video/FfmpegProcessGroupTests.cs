using System.Diagnostics;
using System.Globalization;
using Zelto.Desktop.Video;
using Zelto.Engine.Video;

namespace Zelto.Desktop.Tests.Video;

/// <summary>
/// A decoder that starts a helper of its own which ignores SIGTERM: however the playback ends, the helper
/// ends with it. A helper whose decoder had ended by itself was left running, reparented, after the game.
/// </summary>
public sealed class FfmpegProcessGroupTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("zelto-decoder-").FullName;
    private int helper;

    public void Dispose()
    {
        // Only if the test failed: the helper this test started is ended by its own id.
        if (helper > 0 && Alive(helper))
        {
            try
            {
                using var p = Process.GetProcessById(helper);
                p.Kill();
            }
            catch (ArgumentException)
            {
            }
        }
        Directory.Delete(work, true);
    }

    public static TheoryData<string> Endings => new() { "ends by itself", "is closed while playing", "has its service disposed" };

    [Theory]
    [MemberData(nameof(Endings))]
    public async Task A_child_of_the_decoder_that_ignores_SIGTERM_ends_with_the_playback(string ending)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("reads /proc: Linux only");
        string pidFile = Path.Combine(work, "helper.pid");
        string decoder = Path.Combine(work, "fake-ffmpeg");
        // Ten 4x4 RGBA frames, then the decoder exits ("ends") or keeps running until it is stopped.
        File.WriteAllText(decoder, $$"""
            #!/bin/sh
            sh -c 'trap "" TERM; echo $$ > "{{pidFile}}"; exec sleep 600' </dev/null >/dev/null 2>&1 &
            while [ ! -s "{{pidFile}}" ]; do sleep 0.05; done
            head -c 640 /dev/zero
            {{(ending == "ends by itself" ? "exit 0" : "exec sleep 600")}}
            """.Replace("\r", "", StringComparison.Ordinal));
        File.SetUnixFileMode(decoder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        using var service = new FfmpegVideoService(decoder, work);
        File.WriteAllText(Path.Combine(work, "clip.mp4"), "");
        var playback = (FfmpegPlayback)service.Open(new VideoRequest(VideoSource.VideoClip, "clip.mp4", 4, 4, 30f));
        var watch = Stopwatch.StartNew();
        while (!(File.Exists(pidFile) && File.ReadAllText(pidFile).Trim().Length > 0))
        {
            Assert.True(watch.Elapsed.TotalSeconds < 10, "the fake decoder never started its helper");
            Thread.Sleep(10);
        }
        helper = int.Parse(File.ReadAllText(pidFile).Trim(), CultureInfo.InvariantCulture);
        Assert.True(Alive(helper));
        Assert.Equal(playback.ProcessId, GroupOf(playback.ProcessId));
        Assert.NotEqual(GroupOf(Environment.ProcessId), GroupOf(helper));

        // The queue holds four frames: taking them lets the decoder write on to its end.
        while (playback.state is VideoPlaybackState.Starting || (ending == "ends by itself" && playback.state == VideoPlaybackState.Playing))
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, $"the playback stays {playback.state}");
            if (playback.TakeFrame() is { } frame) playback.ReleaseFrame(frame);
            Thread.Sleep(5);
        }
        switch (ending)
        {
            case "ends by itself":
                Assert.Equal(VideoPlaybackState.Ended, playback.state);
                await playback.Reaped.WaitAsync(TimeSpan.FromSeconds(5));
                break;
            case "is closed while playing":
                playback.Dispose();
                await playback.Reaped.WaitAsync(TimeSpan.FromSeconds(5));
                break;
            default:
                service.Dispose();
                break;
        }

        watch.Restart();
        while (Alive(helper) && watch.Elapsed.TotalSeconds < 5) Thread.Sleep(20);
        Assert.False(Alive(helper), $"the decoder's helper {helper} outlived a playback that {ending}");
    }

    /// <summary>A process that has not ended; a zombie waiting for its parent counts as ended.</summary>
    private static bool Alive(int pid)
    {
        string? stat = Stat(pid);
        return stat != null && State(stat) != 'Z';
    }

    private static string? Stat(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/stat");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // "pid (name) state ppid pgrp ...": the name may hold spaces, so fields are counted from its closing parenthesis.
    private static char State(string stat) => stat[stat.LastIndexOf(')') + 2];

    private static int GroupOf(int pid)
    {
        string stat = Stat(pid) ?? throw new InvalidOperationException($"no process {pid}");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[2], CultureInfo.InvariantCulture);
    }
}
