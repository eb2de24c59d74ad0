/*
 * Runs the real program as a separate process in a window, lets it draw a fixed number of frames
 * and judges it by its exit code, its output and the files it leaves. Probe scenes with known
 * colours are checked at chosen pixels, while the showcase and the game itself are checked by
 * counting colours and matching pixels in a region. A helper such as ProbeFrame or AssertPixel
 * turns a scene's own constants into the expected picture, so scene and test stay in step. A run's
 * exit code is checked before its files are read, so a crash is reported with the program's
 * output.
 */
using System.Globalization;
using Zelto.Desktop.Tests.Support;
using Zelto.DevTools;
using Zelto.Game.Content.World;

namespace Zelto.Desktop.Tests.Rendering;

/// <summary>Real frames in a real window (under Xvfb on machines without a display), read back from screenshots.</summary>
public class WindowedRenderingTests
{
    /// <summary>
    /// A new folder for each call, so preferences or pictures from another test cannot influence a
    /// run.
    /// </summary>
    private static string TempDir() => Directory.CreateTempSubdirectory("zelto-window-").FullName;

    /// <summary>
    /// One portrait and one landscape window, so a mix-up of width and height or a wrong aspect
    /// shows.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 540, 960 }, { 800, 450 } };

    [WindowedTheory]
    [MemberData(nameof(WindowSizes))]
    public void A_run_time_texture_on_a_quad_facing_the_camera_shows_every_cell_in_place_with_its_exact_colour(int width, int height)
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, "probe.png");
        var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--scene", TextureProbeScene.Name, "--size", $"{width}x{height}", "--frames", "4", "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, r.All);

        // The texture is repainted and applied in the last frame's LateUpdate; that pattern must be on screen.
        int pattern = r.Stdout.Split('\n').Where(l => l.StartsWith(TextureProbeScene.PatternLogPrefix, StringComparison.Ordinal))
            .Select(l => int.Parse(l[TextureProbeScene.PatternLogPrefix.Length..].Trim(), CultureInfo.InvariantCulture)).Last();
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        int n = TextureProbeScene.Cells;
        // Mismatches are collected and reported together, because the pattern of wrong cells tells
        // a flip or shift from a colour error.
        var wrong = new List<string>();
        for (int y = 0; y < n; y++)
        {
            // Samples the centre of each cell, away from the edges where neighbours meet. For the
            // bottom row, y = 0, the image row is (n − 0.5) · height / n, half a cell above the
            // lower edge.
            for (int x = 0; x < n; x++)
            {
                // Texture rows count from the bottom; image rows from the top.
                int px = (int)((x + 0.5) * width / n), py = (int)((n - 1 - y + 0.5) * height / n);
                var (er, eg, eb) = TextureProbeScene.CellColor(x, y, pattern);
                var (ar, ag, ab, _) = image[px, py];
                // One step of difference per channel is let through for rounding.
                if (Math.Abs(ar - er) > 1 || Math.Abs(ag - eg) > 1 || Math.Abs(ab - eb) > 1)
                    wrong.Add($"cell ({x},{y}) at pixel ({px},{py}): expected {er},{eg},{eb}, got {ar},{ag},{ab}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [WindowedTheory]
    [MemberData(nameof(WindowSizes))]
    public void AWallpaperIsDrawnBehindTheFurnitureSoAFadedPieceShowsTheWallpaperThroughIt(int width, int height)
    {
        var image = ProbeFrame(WallLayersProbeScene.Name, width, height);
        var paper = WallLayersProbeScene.Paper;
        var faded = WallLayersProbeScene.Faded;
        // Half of the piece's colour over the wallpaper's: the wallpaper lies behind, not over, nor missing.
        var blend = Color.Lerp(paper, faded with { a = 1f }, faded.a);
        AssertPixel(image, new Vector2(-0.9f, 0.9f), Expected(paper), "the wallpaper");
        AssertPixel(image, WallLayersProbeScene.SolidAt, Expected(WallLayersProbeScene.Solid), "the solid piece");
        AssertPixel(image, WallLayersProbeScene.FadedAt, Expected(blend), "the faded piece over the wallpaper");
    }

    [WindowedTheory]
    [MemberData(nameof(WindowSizes))]
    public void One_sided_surfaces_show_only_their_front_and_two_sided_ones_both_sides(int width, int height)
    {
        var image = ProbeFrame(CullingProbeScene.Name, width, height);
        // The background is expected in one case out of four: a one-sided square that faces away.
        // A two-sided square shows its colour either way.
        foreach (var s in CullingProbeScene.Squares)
            AssertPixel(image, s.at, Expected(s.facingCamera || !s.oneSided ? s.color : CullingProbeScene.Background), s.name);
        // Guards against the state set for a one-sided mesh carrying over to the next draw and
        // hiding or changing the sprite.
        AssertPixel(image, CullingProbeScene.SpriteAt, Expected(CullingProbeScene.SpriteColor), "the sprite after a one-sided see-through mesh");
    }

    // The fourth frame of a probe scene, read back from its screenshot.
    private static PngImage ProbeFrame(string scene, int width, int height)
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, scene + ".png");
        var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--scene", scene, "--size", $"{width}x{height}", "--frames", "4", "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, r.All);
        return PngImage.Load(shot);
    }

    /// <summary>
    /// Scales each channel from 0 … 1 to 0 … 255 with rounding, so 0.5 becomes 127.5 and then 128.
    /// Alpha is left out, since the callers compare opaque results.
    /// </summary>
    private static (byte, byte, byte) Expected(Color c) => ((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f));

    // The pixel at a point given in view coordinates (−1 … 1, y up).
    private static void AssertPixel(PngImage image, Vector2 at, (byte r, byte g, byte b) expected, string what)
    {
        // Maps −1 … 1 to pixels and flips y, because image rows run downwards. In a 540 × 960
        // window the point (−0.9, 0.9) becomes pixel (27, 48), near the top left corner. A
        // coordinate of exactly 1 for x or −1 for y would fall just outside the image.
        int x = (int)((at.X + 1f) * 0.5f * image.Width), y = (int)((1f - at.Y) * 0.5f * image.Height);
        var (r, g, b, _) = image[x, y];
        Assert.True(Math.Abs(r - expected.r) <= 3 && Math.Abs(g - expected.g) <= 3 && Math.Abs(b - expected.b) <= 3,
            $"{what} at ({x},{y}): expected {expected}, got ({r}, {g}, {b})");
    }

    [WindowedFact]
    public void The_showcase_screenshot_is_not_blank_and_shows_text_in_both_scripts()
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, "showcase.png");
        var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--scene", ShowcaseScene.Name, "--frames", "20", "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, r.All);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A cleared frame has a single colour, so a high count shows that something was really
        // drawn.
        Assert.True(image.CountDistinctColors() > 500, $"only {image.CountDistinctColors()} colours: the frame looks blank");

        // The font shipped beside the program, whatever the system has.
        Assert.Contains($"Font: {Path.Combine(Path.GetDirectoryName(DesktopProcess.LocateDll())!, "Fonts", "DejaVuSans.ttf")} with Cyrillic", r.Stdout);
        AssertInk(image, ShowcaseScene.EnglishLabelPosition, (0x3D, 0x33, 0x57), "English label");
        AssertInk(image, ShowcaseScene.RussianLabelPosition, (0x6A, 0x5A, 0xCD), "Russian label");
    }

    [WindowedFact]
    public void The_default_scene_draws_the_game_through_the_real_renderer_without_an_error()
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, "game1.png");
        // No --scene: the run opens what a player gets, and the first frames of a fresh start build the whole game.
        var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--frames", "240", "--screenshot", shot], TimeSpan.FromMinutes(2));
        Assert.True(r.ExitCode == 0, r.All);
        // The exit code alone is not enough here: an exception or error that was logged while the
        // run carried on must fail the test too.
        Assert.DoesNotContain("Exception", r.All, StringComparison.Ordinal);
        Assert.DoesNotContain(r.All.Split('\n'), l => l.StartsWith("error:", StringComparison.Ordinal));
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.CountDistinctColors() > 500, $"only {image.CountDistinctColors()} colours: the frame looks blank");
        // The loading screen has gone and the selection screen is up: the play button's face beside its caption
        // (the button sits above the banner band, StartButtonY units from the centre of the 720 × 1280 canvas).
        var (pr, pg, pb, _) = UiPalette.Play.ToBytes();
        float scale = image.Width / 720f;
        int cy = (int)(image.Height / 2f - SelectionScreen.StartButtonY * scale);
        // Two points, 160 units to each side of the centre, which keep clear of the caption. At
        // 540 pixels the scale is 0.75, so they lie at x = 150 and x = 390.
        foreach (int cx in new[] { (int)(image.Width / 2f - 160f * scale), (int)(image.Width / 2f + 160f * scale) })
        {
            int near = 0;
            // Looks at a block of 21 × 11 = 231 pixels and needs more than half, at least 116,
            // close to the button's colour, so a few odd pixels do no harm.
            for (int y = cy - 5; y <= cy + 5; y++)
                for (int x = cx - 10; x <= cx + 10; x++)
                {
                    var (ir, ig, ib, _) = image[x, y];
                    if (Math.Abs(ir - pr) + Math.Abs(ig - pg) + Math.Abs(ib - pb) <= 30) near++;
                }
            Assert.True(near > 21 * 11 / 2, $"the play button is not drawn at ({cx},{cy}): {near} of {21 * 11} pixels");
        }
    }

    [WindowedFact]
    public void Ending_the_run_goes_through_the_engine_quit_so_the_preferences_are_written()
    {
        var dir = TempDir();
        // Both runs share one data folder. The second can only reach a launch count of 2 if the
        // first wrote its preferences on the way out and the second read them.
        for (int run = 1; run <= 2; run++)
        {
            var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--scene", ShowcaseScene.Name, "--frames", "3"]);
            Assert.True(r.ExitCode == 0, r.All);
        }
        var prefs = File.ReadAllText(Path.Combine(dir, EngineOptions.PreferenceFileName));
        // Searches for a 2 after the key without crossing a comma or closing brace, so a 2 in
        // another entry does not count.
        Assert.Matches($"\"{System.Text.RegularExpressions.Regex.Escape(ShowcaseScene.LaunchesKey)}\"[^,}}]*2", prefs);
    }

    /// <summary>Pixels of the label's colour in a band around its centre (720×1280 canvas in a 540×960 window).</summary>
    private static void AssertInk(PngImage image, Vector2 virtualCentre, (int r, int g, int b) ink, string what)
    {
        float scale = image.Width / 720f;
        int cx = (int)(image.Width / 2f + virtualCentre.X * scale);
        int cy = (int)(image.Height / 2f - virtualCentre.Y * scale);
        int count = 0, columns = 0;
        // Scans a band of 461 × 45 pixels around the centre. The caller has to pick a label far
        // enough from the edges for the whole band to lie inside the image.
        for (int x = cx - 230; x <= cx + 230; x++)
        {
            bool any = false;
            for (int y = cy - 22; y <= cy + 22; y++)
            {
                var (r, g, b, _) = image[x, y];
                // The differences of the three channels are summed; the limit lets slightly
                // blended letter edges count as ink.
                if (Math.Abs(r - ink.r) + Math.Abs(g - ink.g) + Math.Abs(b - ink.b) < 60)
                {
                    count++;
                    any = true;
                }
            }
            if (any) columns++;
        }
        // Columns are needed as well as pixels: a solid patch 4 wide and 45 high has 180 ink
        // pixels but spans 4 columns, so it does not pass for a line of text.
        Assert.True(count > 150 && columns > 100, $"{what}: {count} ink pixels in {columns} columns around ({cx},{cy})");
    }
}
