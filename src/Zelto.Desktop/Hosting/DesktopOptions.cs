using System.Globalization;
using Zelto.Desktop.Ads;
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop;

/// <summary>What the command line and the environment ask of one run of the desktop host.</summary>
public sealed class DesktopOptions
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

    public const string Usage = """
        Zelto — a maze-painting puzzle.

        Usage: Zelto.Desktop [options]
          --data-dir DIR        folder of the player's data (default: the user's data folder)
          --scene NAME          load this registered scene instead of the default one
          --level FILE          play a level file (as the level maker saves them into DATA/levels)
                                in the maze_play scene; a damaged file exits with code 4
          --list-scenes         print the name of every scene --scene can open, then exit
          --version             print the version and the commit it was built from, then exit
          --write-icons DIR     write the icon as PNGs, .ico and .icns into DIR (no window), then exit
          --frames N            run N frames, then exit
          --screenshot FILE     save the last frame as PNG, then exit (with --frames, else 30 frames)
          --size WxH            window size in pixels (default: the size it had when last closed, else 540x960)
          --bench               measure frame times of a furnished room (or of --scene NAME) as the game
                                draws it, with and without batching, then the CPU the paced loop uses
          --bench-frames N      frames per benchmark variant (default 300)
          --bench-warmup N      frames a --scene benchmark plays before it measures (default 600)
          --bench-redraw        draw the 3D scene in every measured frame, even when it stands still
          --msaa auto|on|off    4x anti-aliasing (default auto: off on software OpenGL)
          --ad-fill RATE        share of AdMob requests that get an ad, 0..1 (env ZELTO_AD_FILL; default 1)
          --video-fill RATE     share of second-network video loads that get a video, 0..1
                                (env ZELTO_VIDEO_FILL; default 1)
          --ad-load-delay SEC   seconds an ad takes to load (env ZELTO_AD_LOAD_DELAY; default 1)
          --ad-video-length SEC seconds a rewarded video runs, 1..60 (env ZELTO_AD_VIDEO_LENGTH; default 5)
          --ad-auto-close MODE  off: the player closes ads (Skip/close button or Esc; a rewarded video
                                closed before its end pays nothing); early: rewarded videos skip
                                themselves halfway; end: they close once watched (env ZELTO_AD_AUTO_CLOSE)
          --store-url URL       the app store's web address (http or https); the rating prompt opens
                                this app's page there (env ZELTO_STORE_URL; default https://play.google.com)
          --time-url URL        the daily rewards' time source, an http or https address whose responses
                                carry a "date" header (env ZELTO_TIME_URL; default https://www.google.com/)
          --promo MODE          open the promotional ad when the game starts: video, banner,
                                animated or off (env ZELTO_PROMO; default off)
          --ffmpeg PATH         the ffmpeg that decodes videos (env ZELTO_FFMPEG; default: ffmpeg on PATH)
          --record DIR          with --frames: save every second frame into DIR as 00000.png, …
          ZELTO_CLOCK_OFFSET    move the calendar clock by [-]DAYS.HH:MM:SS (up to ten years either way)
          --fps N               cap the frame rate (default 60; counted runs are uncapped)
          --no-analytics        collect no analytics: nothing is written to analytics.jsonl in the data
                                folder (env ZELTO_ANALYTICS=0; default on)
          --gamepad-script S    play a scripted gamepad: FRAME:INPUT steps, comma-separated, each held
                                6 frames (INPUT: up, down, left, right, stick-up/-down/-left/-right, a, b)
          --trace-input         log the touches of every frame
          --trace-frames        log how long every frame took
          --help                show this text

        Keys: drag the mouse or press the arrow keys / WASD to roll; Esc goes back;
        F11 toggles fullscreen; F12 saves a screenshot into the data folder.
        Gamepad: the D-pad or left stick rolls; A presses PLAY, CONTINUE or a dialog's confirm; B goes back.
        The window reopens at the size, place and fullscreen state it had when it closed.
        """;

    /// <summary>Parses the arguments; environment values come first, the command line overrides them.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var o = new DesktopOptions();
        if (environment("ZELTO_AD_FILL") is { Length: > 0 } fill) o.AdFillRate = ParseRate(fill, "ZELTO_AD_FILL");
        if (environment("ZELTO_AD_LOAD_DELAY") is { Length: > 0 } delay) o.AdLoadSeconds = ParseSeconds(delay, "ZELTO_AD_LOAD_DELAY");
        if (environment("ZELTO_VIDEO_FILL") is { Length: > 0 } videoFill) o.AdVideoFillRate = ParseRate(videoFill, "ZELTO_VIDEO_FILL");
        if (environment("ZELTO_AD_VIDEO_LENGTH") is { Length: > 0 } length) o.AdVideoSeconds = ParseVideoLength(length, "ZELTO_AD_VIDEO_LENGTH");
        if (environment("ZELTO_AD_AUTO_CLOSE") is { Length: > 0 } auto) o.AdAutoClose = ParseAutoClose(auto, "ZELTO_AD_AUTO_CLOSE");
        if (environment("ZELTO_ANALYTICS") is { } collect && collect.Trim().Length > 0) o.Analytics = ParseSwitch(collect, "ZELTO_ANALYTICS");
        if (environment("ZELTO_FFMPEG") is { Length: > 0 } ffmpeg) o.FfmpegPath = ffmpeg;
        if (environment("ZELTO_CLOCK_OFFSET") is { Length: > 0 } offset) o.ClockOffset = ParseClockOffset(offset, "ZELTO_CLOCK_OFFSET");
        ParseGameSettings(o.Game, environment);
        if (environment("ZELTO_TIME_URL") is { Length: > 0 } timeUrl) o.SetTimeUrl(timeUrl, "ZELTO_TIME_URL");

        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new OptionException($"{a} needs a value");
                // An empty value (--data-dir '') names no file, folder or scene.
                if (args[i + 1].Length == 0) throw new OptionException($"{a} needs a value, not an empty one");
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h" or "-?":
                    o.Help = true;
                    break;
                case "--data-dir":
                    o.DataDirectory = Value();
                    break;
                case "--scene":
                    o.Scene = Value();
                    break;
                case "--level":
                    o.LevelFile = Value();
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--write-icons":
                    o.IconDirectory = Value();
                    break;
                case "--list-scenes":
                    o.ListScenes = true;
                    break;
                case "--frames":
                    o.Frames = ParseCount(Value(), a);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    break;
                case "--size":
                    (o.Width, o.Height) = ParseSize(Value());
                    o.SizeGiven = true;
                    break;
                case "--bench":
                    o.Bench = true;
                    break;
                case "--bench-frames":
                    o.BenchFrames = ParseCount(Value(), a);
                    break;
                case "--bench-warmup":
                    o.BenchWarmUpFrames = ParseCount(Value(), a);
                    break;
                case "--bench-redraw":
                    o.BenchRedraw = true;
                    break;
                case "--msaa":
                    o.Msaa = ParseMsaa(Value());
                    break;
                case "--ad-fill":
                    o.AdFillRate = ParseRate(Value(), a);
                    break;
                case "--ad-load-delay":
                    o.AdLoadSeconds = ParseSeconds(Value(), a);
                    break;
                case "--video-fill":
                    o.AdVideoFillRate = ParseRate(Value(), a);
                    break;
                case "--ad-video-length":
                    o.AdVideoSeconds = ParseVideoLength(Value(), a);
                    break;
                case "--ad-auto-close":
                    o.AdAutoClose = ParseAutoClose(Value(), a);
                    break;
                case "--store-url":
                    o.Game.storeUrl = ParseStoreUrl(Value(), a);
                    break;
                case "--promo":
                    o.Game.promo = ParsePromo(Value(), a);
                    break;
                case "--ffmpeg":
                    o.FfmpegPath = Value();
                    break;
                case "--record":
                    o.RecordDirectory = Value();
                    break;
                case "--fps":
                    o.Fps = ParseCount(Value(), a);
                    break;
                case "--no-analytics":
                    o.Analytics = false;
                    break;
                case "--gamepad-script":
                    o.GamepadScript = Input.ScriptedGamepad.Parse(Value());
                    break;
                case "--time-url":
                    o.SetTimeUrl(Value(), a);
                    break;
                case "--trace-input":
                    o.TraceInput = true;
                    break;
                case "--trace-frames":
                    o.TraceFrames = true;
                    break;
                default:
                    throw new OptionException($"unknown option {a}");
            }
        }
        if (o.ScreenshotPath != null && o.Frames == null) o.Frames = DefaultScreenshotFrames;
        if (o.LevelFile != null)
        {
            o.Scene ??= MazePlayScene.Name;
            if (o.Scene != MazePlayScene.Name) throw new OptionException($"--level plays in the {MazePlayScene.Name} scene, not in '{o.Scene}'");
        }
        return o;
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

    /// <summary>The debugging aids and tool-scene choices, from the environment; a value given but not understood is a usage error.</summary>
    private static void ParseGameSettings(GameSettings game, Func<string, string?> environment)
    {
        if (environment("ZELTO_AUTOPLAY") is { } mode && mode.Trim().Length > 0)
        {
            game.autoPlay = mode.Trim().ToLowerInvariant();
            if (Array.IndexOf(GameSettings.AutoPlayModes, game.autoPlay) < 0)
                throw new OptionException($"ZELTO_AUTOPLAY needs one of {string.Join(", ", GameSettings.AutoPlayModes)}, not '{mode}'");
        }
        if (environment("ZELTO_HOUSE_SIZE") is { } size && size.Trim().Length > 0)
            game.houseSize = ParseHouseSize(size) ?? throw new OptionException(
                $"ZELTO_HOUSE_SIZE needs SIDE1xSIDE2xHEIGHT from {Zelto_LevelController.SmallestHouseSize} to {Zelto_LevelController.LargestHouseSize} (the sizes the game draws), not '{size}'");
        if (environment("ZELTO_LOCATION") is { } location) game.location = location.Trim();
        if (environment("ZELTO_PROMO") is { } promo && promo.Trim().Length > 0) game.promo = ParsePromo(promo, "ZELTO_PROMO");
        if (environment("ZELTO_FURNITURE_LEVEL") is { Length: > 0 } level) game.furnitureLevel = ParseCount(level, "ZELTO_FURNITURE_LEVEL");
        if (environment("ZELTO_FURNITURE_PAGE") is { Length: > 0 } page)
            game.furniturePage = int.TryParse(page, NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p < 1000
                ? p : throw new OptionException($"ZELTO_FURNITURE_PAGE needs a whole number from 0, not '{page}'");
        if (environment("ZELTO_STORE_URL") is { } store && store.Trim().Length > 0) game.storeUrl = ParseStoreUrl(store, "ZELTO_STORE_URL");
        if (environment("ZELTO_FURNITURE_SIZE") is { Length: > 0 } wall)
            game.furnitureWall = ParseWall(wall) ?? throw new OptionException($"ZELTO_FURNITURE_SIZE needs COLUMNSxROWS (2..20 each), not '{wall}'");
    }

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
