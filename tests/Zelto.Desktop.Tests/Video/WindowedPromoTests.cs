using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Video;

/// <summary>The promotional video in a real window: the clip's frames move on screen inside the ad's frame.</summary>
public class WindowedPromoTests
{
    private static PngImage Shot(string dir, int frames)
    {
        var shot = Path.Combine(dir, $"promo{frames}.png");
        var r = DesktopProcess.RunWindowed(["--data-dir", Path.Combine(dir, "data" + frames), "--scene", "promo_preview", "--size", "540x960",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, r.All);
        Assert.DoesNotContain("cannot be played", r.All, StringComparison.Ordinal);
        return PngImage.Load(shot);
    }

    // Mean difference per channel over the middle of the video's frame (the clip at 1.25 times, shown at 0.75 of the virtual size).
    private static double VideoDifference(PngImage a, PngImage b)
    {
        double sum = 0;
        int n = 0;
        for (int y = 200; y < 560; y += 5)
            for (int x = 150; x < 390; x += 5)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                n += 3;
            }
        return sum / n;
    }

    [WindowedFact]
    public void The_video_plays_in_the_window_two_moments_differ_and_neither_is_the_empty_frame()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-promo-window-").FullName;
        try
        {
            var early = Shot(dir, 60);
            var late = Shot(dir, 200);
            Assert.True(VideoDifference(early, late) > 8, $"the video did not move: {VideoDifference(early, late):0.0}");
            // The frame starts black; a decoded room is far from it.
            var (r, g, b, _) = late[270, 380];
            Assert.True(r + g + b > 120, $"the video's middle is still dark: {r},{g},{b}");
            Assert.True(late.CountDistinctColors() > 200);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
