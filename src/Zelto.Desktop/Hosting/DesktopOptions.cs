using System.Globalization;
using Zelto.Desktop.Ads;
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop;

/// <summary>What the command line and the environment ask of one run of the desktop host.</summary>
public sealed partial class DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Frames a --screenshot run takes when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    public string? DataDirectory { get; set; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    /// <summary>Save the last frame here (with <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>A registered scene to load instead of the default one.</summary>
    public string? Scene { get; set; }

    /// <summary>A level file for the maze play scene to play (checked by the program before a window opens).</summary>
    public string? LevelFile { get; set; }

    public bool Bench { get; set; }

    /// <summary>Analytics collection; off with --no-analytics or ZELTO_ANALYTICS=0.</summary>
    public bool Analytics { get; set; } = true;

    /// <summary>Frames measured per variant of the benchmark.</summary>
    public int BenchFrames { get; set; } = 300;

    public bool Help { get; set; }

    /// <summary>Print every scene's name and exit.</summary>
    public bool ListScenes { get; set; }

    /// <summary>--version: print the version and the commit, then exit.</summary>
    public bool Version { get; set; }

    /// <summary>--write-icons DIR: write the icon's files for every system there, then exit.</summary>
    public string? IconDirectory { get; set; }

    /// <summary>Logs every frame's touches (used by input tests).</summary>
    public bool TraceInput { get; set; }

    /// <summary>Logs how long every frame took, from one frame's start to the next (loading spikes).</summary>
    public bool TraceFrames { get; set; }

    /// <summary>Frame-rate cap; null: 60 in play, none for counted runs and the benchmark.</summary>
    public int? Fps { get; set; }

    /// <summary>4× multisampling: by the renderer (off on software GL), or forced on or off.</summary>
    public MsaaMode Msaa { get; set; } = MsaaMode.Auto;

    /// <summary>Frames a scene benchmark runs before it measures; null: the runner's own default.</summary>
    public int? BenchWarmUpFrames { get; set; }

    /// <summary>Draw the 3D scene in every measured frame, even a still one (a flight held still stands for a moving camera).</summary>
    public bool BenchRedraw { get; set; }

    /// <summary>--size was given: it wins over the size the window had when it last closed.</summary>
    public bool SizeGiven { get; set; }

    /// <summary>A scripted gamepad instead of the real one (demos, screenshots); see <see cref="Input.ScriptedGamepad"/>.</summary>
    public Input.ScriptedGamepad? GamepadScript { get; set; }

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    /// <summary>Share of AdMob requests (banner, interstitial, rewarded) the stand-in fills, 0..1.</summary>
    public double AdFillRate { get; set; } = 1.0;

    /// <summary>Share of the second video network's placement loads the stand-in fills, 0..1.</summary>
    public double AdVideoFillRate { get; set; } = 1.0;

    /// <summary>Length of a stand-in rewarded video in seconds.</summary>
    public double AdVideoSeconds { get; set; } = 5.0;

    /// <summary>Whether the stand-in closes its ads by itself (skipping rewarded videos early, or after their end).</summary>
    public AdAutoClose AdAutoClose { get; set; } = AdAutoClose.Off;

    /// <summary>Seconds the stand-in network takes to load an ad.</summary>
    public double AdLoadSeconds { get; set; } = 1.0;

    /// <summary>The ffmpeg program that decodes videos: a name looked up on PATH, or a path.</summary>
    public string FfmpegPath { get; set; } = Video.FfmpegVideoService.DefaultBinary;

    /// <summary>Save every second frame of a counted run as a numbered PNG into this folder (30 pictures a second).</summary>
    public string? RecordDirectory { get; set; }

    /// <summary>The calendar clock moved by this span (env ZELTO_CLOCK_OFFSET), for trying cool-downs and schedules.</summary>
    public TimeSpan ClockOffset { get; set; }

    /// <summary>The largest clock offset either way: ten years.</summary>
    public static readonly TimeSpan MaxClockOffset = TimeSpan.FromDays(3653);

    /// <summary>What the scenes are asked to do this run: autoplay, a fixed house size or location, tool choices.</summary>
    public GameSettings Game { get; } = new();

    /// <summary>Values refused without stopping the run (each says what is used instead), for the start-up message.</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>Parses the arguments; environment values come first, the command line overrides them.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var o = new DesktopOptions();
        foreach (var option in Table)
        {
            if (option.FromEnvironment(environment) is { } value)
                (option.ApplyEnvironment ?? option.Apply)(o, value, option.Environment!);
        }

        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            var option = FindSwitch(a) ?? throw new OptionException($"unknown option {a}");
            string value = a;
            if (option.Value != null)
            {
                if (i + 1 >= args.Count) throw new OptionException($"{a} needs a value");
                // An empty value (--data-dir '') names no file, folder or scene.
                if (args[i + 1].Length == 0) throw new OptionException($"{a} needs a value, not an empty one");
                value = args[++i];
            }
            option.Apply(o, value, a);
        }
        if (o.ScreenshotPath != null && o.Frames == null) o.Frames = DefaultScreenshotFrames;
        if (o.LevelFile != null)
        {
            o.Scene ??= MazePlayScene.Name;
            if (o.Scene != MazePlayScene.Name) throw new OptionException($"--level plays in the {MazePlayScene.Name} scene, not in '{o.Scene}'");
        }
        return o;
    }

    private static DesktopOption? FindSwitch(string arg)
    {
        foreach (var option in Table)
            if (option.Takes(arg)) return option;
        return null;
    }

    // A time source that is not an http or https address is refused with a message, and the default serves:
    // the game runs on without daily rewards breaking.
    private void SetTimeUrl(string url, string name)
    {
        url = url.Trim();
        if (InternetTime.IsValidUrl(url))
        {
            Game.timeUrl = url;
            return;
        }
        Game.timeUrl = InternetTime.DefaultUrl;
        Warnings.Add($"{name} needs an http or https address, not '{Quote(url)}'; the daily rewards ask {InternetTime.DefaultUrl} instead");
    }

    private static string ParseAutoPlay(string s, string name)
    {
        var mode = s.Trim().ToLowerInvariant();
        return Array.IndexOf(GameSettings.AutoPlayModes, mode) >= 0
            ? mode
            : throw new OptionException($"{name} needs one of {string.Join(", ", GameSettings.AutoPlayModes)}, not '{s}'");
    }

    private static HouseSize ParseHouseSize(string s, string name) => ParseHouseSize(s) ?? throw new OptionException(
        $"{name} needs SIDE1xSIDE2xHEIGHT from {Zelto_LevelController.SmallestHouseSize} to {Zelto_LevelController.LargestHouseSize} (the sizes the game draws), not '{s}'");

    private static int ParsePage(string s, string name) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p < 1000
            ? p
            : throw new OptionException($"{name} needs a whole number from 0, not '{s}'");

    private static (int, int) ParseWall(string s, string name) =>
        ParseWall(s) ?? throw new OptionException($"{name} needs COLUMNSxROWS (2..20 each), not '{s}'");

    /// <summary>"AxBxC" within the range of sizes the game itself draws (larger ones cannot be built within a frame); else null.</summary>
    public static HouseSize? ParseHouseSize(string? text)
    {
        var parts = (text ?? "").Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 3) return null;
        var n = new int[3];
        for (int i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return null;
        var size = new HouseSize(n[0], n[1], n[2]);
        return Zelto_LevelController.IsDrawnHouseSize(size) ? size : null;
    }

    private static (int, int)? ParseWall(string s)
    {
        var parts = s.Trim().Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 2 and <= 20 && h is >= 2 and <= 20)
            return (w, h);
        return null;
    }

    private static int ParseCount(string s, string name) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new OptionException($"{name} needs a whole number above 0, not '{s}'");

    // Checked as the link opener will check it, so an address it would refuse later is a usage error now.
    private static string ParseStoreUrl(string s, string name)
    {
        if (s.Trim().Length > LinkOpener.MaxLength)
            throw new OptionException($"{name} needs an http or https address of at most {LinkOpener.MaxLength} characters, not one of {s.Trim().Length}");
        return StoreLink.IsWebAddress(s) && LinkOpener.Validate(s) != null
            ? s.Trim()
            : throw new OptionException($"{name} needs an http or https address, not '{Quote(s)}'");
    }

    /// <summary>A value as a message quotes it: one line, and not the whole of a huge one.</summary>
    private static string Quote(string s)
    {
        s = s.ReplaceLineEndings(" ");
        return s.Length <= 80 ? s : $"{s[..80]}… ({s.Length} characters)";
    }

    private static double ParseRate(string s, string name) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= 0 && v <= 1
            ? v
            : throw new OptionException($"{name} needs a number from 0 to 1, not '{s}'");

    private static double ParseSeconds(string s, string name) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= 0 && v <= 600
            ? v
            : throw new OptionException($"{name} needs seconds from 0 to 600, not '{s}'");

    private static double ParseVideoLength(string s, string name) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= 1 && v <= 60
            ? v
            : throw new OptionException($"{name} needs seconds from 1 to 60, not '{s}'");

    private static bool ParseSwitch(string s, string name) => s.Trim().ToLowerInvariant() switch
    {
        "1" or "on" or "true" or "yes" => true,
        "0" or "off" or "false" or "no" => false,
        _ => throw new OptionException($"{name} needs 1 or 0 (on or off), not '{s}'"),
    };

    private static TimeSpan ParseClockOffset(string s, string name) =>
        TimeSpan.TryParse(s.Trim(), CultureInfo.InvariantCulture, out var t) && t.Duration() <= MaxClockOffset
            ? t
            : throw new OptionException($"{name} needs [-]DAYS.HH:MM:SS within ten years, not '{s}'");

    private static AdAutoClose ParseAutoClose(string s, string name) => s.Trim().ToLowerInvariant() switch
    {
        "off" => AdAutoClose.Off,
        "early" => AdAutoClose.Early,
        "end" => AdAutoClose.End,
        _ => throw new OptionException($"{name} needs off, early or end, not '{s}'"),
    };

    private static string ParsePromo(string s, string name)
    {
        var mode = s.Trim().ToLowerInvariant();
        return Array.IndexOf(GameSettings.PromoModes, mode) >= 0
            ? mode
            : throw new OptionException($"{name} needs one of {string.Join(", ", GameSettings.PromoModes)}, not '{s}'");
    }

    private static MsaaMode ParseMsaa(string s) => s switch
    {
        "auto" => MsaaMode.Auto,
        "on" => MsaaMode.On,
        "off" => MsaaMode.Off,
        _ => throw new OptionException($"--msaa needs auto, on or off, not '{s}'"),
    };

    private static (int, int) ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
            return (w, h);
        throw new OptionException($"--size needs WIDTHxHEIGHT (64..8192 each), not '{s}'");
    }
}
