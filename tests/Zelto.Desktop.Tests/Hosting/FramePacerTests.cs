using Zelto.Desktop.Hosting;

namespace Zelto.Desktop.Tests.Hosting;

public class FramePacerTests
{
    /// <summary>A clock that moves only when the pacer sleeps or a frame works, counting every read.</summary>
    private sealed class FakeTime
    {
        public double Now;
        public int Reads;
        public double Slept;
        public int Sleeps;
        public double Oversleep;

        public FramePacer Pacer() => new(() =>
        {
            Reads++;
            return Now;
        }, s =>
        {
            Sleeps++;
            Slept += s;
            Now += s + Oversleep;
        });
    }

    [Theory]
    [InlineData(10, 0.005)]
    [InlineData(10, 0.060)]
    [InlineData(60, 0.004)]
    [InlineData(30, 0.010)]
    public void ALowCapSleepsAwayWhatTheFrameDidNotUseAndNeverWaitsOnTheClock(int fps, double work)
    {
        var time = new FakeTime { Oversleep = 0.0004 };
        var pacer = time.Pacer();
        pacer.SetRate(fps);
        const int frames = 200;
        var starts = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            starts.Add(time.Now);
            time.Now += work;
            pacer.Wait();
        }
        double wall = time.Now;
        double busy = wall - time.Slept - time.Sleeps * time.Oversleep;
        // Busy time is the frames' own work: the pacer's waiting is all sleep.
        Assert.Equal(frames * work, busy, 6);
        Assert.True(busy < 0.7 * wall, $"busy {busy:0.000} s of {wall:0.000} s");
        Assert.True(time.Reads <= frames, $"{time.Reads} clock reads for {frames} frames");
        Assert.True(time.Sleeps <= frames);
        // The schedule begins with the first frame; oversleeping is made up by the next one, so the rate holds.
        double interval = 1.0 / fps;
        for (int k = 2; k < frames; k++) Assert.InRange(starts[k] - starts[1] - (k - 1) * interval, -1e-9, 0.001);
    }

    [Fact]
    public void AFrameLongerThanTheIntervalIsFollowedAtOnceAndTheScheduleStartsAfresh()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.SetRate(10);
        for (int i = 0; i < 3; i++)
        {
            time.Now += 0.01;
            pacer.Wait();
        }
        // A 0.5 s hitch: no sleep after it, and no burst of unslept frames to catch up the four it missed.
        time.Now += 0.5;
        int sleepsBefore = time.Sleeps;
        pacer.Wait();
        Assert.Equal(sleepsBefore, time.Sleeps);
        double resumed = time.Now;
        for (int i = 0; i < 5; i++)
        {
            time.Now += 0.01;
            pacer.Wait();
        }
        Assert.Equal(sleepsBefore + 5, time.Sleeps);
        Assert.Equal(resumed + 0.5, time.Now, 6);
    }

    [Fact]
    public void UnpacedFramesNeitherSleepNorReadTheClock()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.SetRate(0);
        for (int i = 0; i < 50; i++)
        {
            time.Now += 0.002;
            pacer.Wait();
        }
        Assert.Equal(0, time.Sleeps);
        Assert.Equal(0, time.Reads);
    }
}
