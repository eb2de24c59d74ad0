/*
 * Starts the built program as a separate process and judges it by its exit code, its output and
 * the files it leaves. Cases run through RunDirect have no usable display, so their answer has to
 * come before a window is needed. The windowed cases run on a real display, to deliver a signal to
 * a running game or to ask for a scene that doesn't exist.
 */
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Hosting;

/// <summary>The built program, run as a player would run it.</summary>
public class ProgramTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Without_a_display_it_exits_with_a_message_instead_of_crashing()
    {
        var r = DesktopProcess.RunDirect(["--frames", "1"], NoDisplay);
        Assert.Equal(Program.ExitNoDisplay, r.ExitCode);
        Assert.Contains("needs a display", r.Stderr);
        Assert.Contains("xvfb-run", r.Stderr);
    }

    [Fact]
    public void With_a_display_that_nobody_serves_it_exits_with_the_same_message_instead_of_crashing()
    {
        // A display is named here, so the program can't stop at an unset variable as in the test
        // above; "no display answers" tells the two cases apart.
        string display = $":{DesktopOptionsTests.DeadDisplayNumber()}";
        var r = DesktopProcess.RunDirect(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(Program.ExitNoDisplay, r.ExitCode);
        Assert.Contains("needs a display", r.Stderr);
        Assert.Contains("no display answers", r.Stderr);
        Assert.Contains("xvfb-run", r.Stderr);
    }

    [Fact]
    public void An_empty_data_folder_is_a_usage_error()
    {
        // Two things are wrong in this run, and the usage error has to win over the missing
        // display.
        var r = DesktopProcess.RunDirect(["--data-dir", "", "--frames", "1"], NoDisplay);
        Assert.Equal(Program.ExitUsage, r.ExitCode);
        Assert.Contains("--data-dir needs a value", r.Stderr);
    }

    [Fact]
    public void An_unbuildable_house_size_is_a_usage_error()
    {
        // The copy keeps both display entries and leaves the shared dictionary as the other tests
        // expect it. 20x20x20 is over the limit on all three sides.
        var r = DesktopProcess.RunDirect(["--frames", "1"], new Dictionary<string, string?>(NoDisplay) { ["ZELTO_HOUSE_SIZE"] = "20x20x20" });
        Assert.Equal(Program.ExitUsage, r.ExitCode);
        Assert.Contains("ZELTO_HOUSE_SIZE needs", r.Stderr);
    }

    /// <summary>
    /// SIGTERM and SIGINT close the real window like its close button: exit 0, the preferences written,
    /// no temporary file left. The game runs until its first preferences are on disk, then gets the signal.
    /// </summary>
    [WindowedTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_termination_signal_closes_the_window_the_normal_way(string signal)
    {
        var dir = Directory.CreateTempSubdirectory("zelto-test-").FullName;
        // The arguments are the program ($1), the data folder ($2) and the signal ($3). The loop
        // gives up after 600 rounds of 0.1 s, about 60 s, which leaves room within the 120 s
        // limit. The wait hands back the game's own exit code: a process that SIGTERM kills
        // outright shows as 143 (128 + 15), so "exit 0" proves an orderly close.
        const string script = """
            # A job started with & has SIGINT ignored (no job control in a script); env gives it back.
            env --default-signal=INT dotnet "$1" --data-dir "$2" &
            pid=$!
            i=0
            while [ ! -f "$2/prefs.json" ] && [ $i -lt 600 ]; do sleep 0.1; i=$((i+1)); done
            sleep 1
            kill -$3 $pid
            wait $pid
            echo "exit $?"
            """;
        var r = DesktopProcess.RunScriptWindowed(script, [dir, signal], TimeSpan.FromSeconds(120));
        Assert.Contains("exit 0", r.Stdout);
        Assert.DoesNotContain("Unhandled", r.All);
        // A leftover temporary file would mean that the process ended in the middle of a save.
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json.tmp")));
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json.bak.tmp")));
        // Opening the file through PreferenceStore and finding a key in it shows more than that
        // the file exists: its content can be read back.
        using var store = new PreferenceStore(Path.Combine(dir, "prefs.json"));
        Assert.True(store.HasKey("shopcurrency"));
    }

    [Fact]
    public void Help_lists_the_options_and_needs_no_display()
    {
        var r = DesktopProcess.RunDirect(["--help"], NoDisplay);
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--data-dir", "--frames", "--screenshot", "--scene", "--list-scenes", "--bench", "--time-url", "ZELTO_TIME_URL", "--help" })
            Assert.Contains(option, r.Stdout);
    }

    [Fact]
    public void A_time_source_that_is_not_http_is_named_at_start_up_and_the_run_goes_on_with_the_default()
    {
        // A bad time address costs only a message on stderr, unlike a bad store address, which
        // Parse refuses. Adding --help ends the run without a window, and its exit code of 0 shows
        // that start-up went on.
        var r = DesktopProcess.RunDirect(["--time-url", "gopher://time.example.org/", "--help"], NoDisplay);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--time-url needs an http or https address, not 'gopher://time.example.org/'", r.Stderr);
        Assert.Contains("https://www.google.com/", r.Stderr);
    }

    [Fact]
    public void List_scenes_prints_every_scene_one_a_line_and_needs_no_display()
    {
        var r = DesktopProcess.RunDirect(["--list-scenes"], NoDisplay);
        Assert.Equal(0, r.ExitCode);
        var names = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The position of game1 is fixed as well as its presence; the other scenes may come in any
        // order.
        Assert.Equal("game1", names[0]);
        foreach (var scene in new[] { "location_park", "location_seaside", "location_snow", "maze_play", "furniture_preview", "showcase" })
            Assert.Contains(scene, names);
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    [Fact]
    public void An_unknown_option_is_a_usage_error()
    {
        // The valid --frames comes first, so the parser has to get past it and name the later
        // option.
        var r = DesktopProcess.RunDirect(["--frames", "2", "--colour", "blue"], NoDisplay);
        Assert.Equal(Program.ExitUsage, r.ExitCode);
        Assert.Contains("unknown option --colour", r.Stderr);
    }

    [WindowedFact]
    public void An_unknown_scene_is_a_usage_error_that_names_the_scenes()
    {
        // The run gets a data folder of its own, which keeps it away from the player's real files.
        var dir = Directory.CreateTempSubdirectory("zelto-test-").FullName;
        var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--frames", "2", "--scene", "nowhere"]);
        Assert.Equal(Program.ExitUsage, r.ExitCode);
        Assert.Contains("no scene named 'nowhere'", r.Stderr);
        Assert.Contains("showcase", r.Stderr);
        // The game's scenes are listed by name too.
        Assert.Contains("game1", r.Stderr);
        Assert.Contains("maze_play", r.Stderr);
        Assert.Contains("location_snow", r.Stderr);
    }
}
