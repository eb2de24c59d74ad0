using System.Globalization;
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

    public bool Bench { get; set; }

    /// <summary>Frames measured per variant of the benchmark.</summary>
    public int BenchFrames { get; set; } = 300;

    public bool Help { get; set; }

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

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    /// <summary>Share of ad requests the stand-in network fills, 0..1.</summary>
    public double AdFillRate { get; set; } = 1.0;

    /// <summary>Seconds the stand-in network takes to load an ad.</summary>
    public double AdLoadSeconds { get; set; } = 1.0;

    public const string Usage = """
        Zelto — a maze-painting puzzle.

        Usage: Zelto.Desktop [options]
          --data-dir DIR        folder of the player's data (default: the user's data folder)
          --scene NAME          load this registered scene instead of the default one
          --frames N            run N frames, then exit
          --screenshot FILE     save the last frame as PNG, then exit (with --frames, else 30 frames)
          --size WxH            window size in pixels (default 540x960)
          --bench               measure frame times of a furnished room (or of --scene NAME) as the game
                                draws it, with and without batching, then the CPU the paced loop uses
          --bench-frames N      frames per benchmark variant (default 300)
          --bench-warmup N      frames a --scene benchmark plays before it measures (default 600)
          --msaa auto|on|off    4x anti-aliasing (default auto: off on software OpenGL)
          --ad-fill RATE        share of ad requests that get an ad, 0..1 (env ZELTO_AD_FILL; default 1)
          --ad-load-delay SEC   seconds an ad takes to load (env ZELTO_AD_LOAD_DELAY; default 1)
          --fps N               cap the frame rate (default 60; counted runs are uncapped)
          --trace-input         log the touches of every frame
          --trace-frames        log how long every frame took
          --help                show this text

        Keys: drag the mouse or press the arrow keys / WASD to roll; Esc goes back;
        F11 toggles fullscreen; F12 saves a screenshot into the data folder.
        """;

    /// <summary>Parses the arguments; environment values come first, the command line overrides them.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var o = new DesktopOptions();
        if (environment("ZELTO_AD_FILL") is { Length: > 0 } fill) o.AdFillRate = ParseRate(fill, "ZELTO_AD_FILL");
        if (environment("ZELTO_AD_LOAD_DELAY") is { Length: > 0 } delay) o.AdLoadSeconds = ParseSeconds(delay, "ZELTO_AD_LOAD_DELAY");

        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new OptionException($"{a} needs a value");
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
                case "--frames":
                    o.Frames = ParseCount(Value(), a);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    break;
                case "--size":
                    (o.Width, o.Height) = ParseSize(Value());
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
                case "--msaa":
                    o.Msaa = ParseMsaa(Value());
                    break;
                case "--ad-fill":
                    o.AdFillRate = ParseRate(Value(), a);
                    break;
                case "--ad-load-delay":
                    o.AdLoadSeconds = ParseSeconds(Value(), a);
                    break;
                case "--fps":
                    o.Fps = ParseCount(Value(), a);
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
        return o;
    }

    private static int ParseCount(string s, string name) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new OptionException($"{name} needs a whole number above 0, not '{s}'");

    private static double ParseRate(string s, string name) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= 0 && v <= 1
            ? v
            : throw new OptionException($"{name} needs a number from 0 to 1, not '{s}'");

    private static double ParseSeconds(string s, string name) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= 0 && v <= 600
            ? v
            : throw new OptionException($"{name} needs seconds from 0 to 600, not '{s}'");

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
