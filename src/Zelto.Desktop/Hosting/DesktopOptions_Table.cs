/*
 * Turns text settings into property values on a DesktopOptions and prints the matching help. Each
 * row of Table carries its names, its help text and a delegate that receives the options object,
 * the value's text and a third argument for the parsers that take one, then stores the result. One
 * delegate normally serves both the switch and the variable; a row whose two forms differ sets
 * ApplyEnvironment too, as --no-analytics does: the bare switch stores false, while the variable's
 * text goes through ParseSwitch. OptionList formats the rows, and Usage wraps that text once, when
 * the type is initialised, so Table has to exist by then.
 */
namespace Zelto.Desktop;

/// <remarks>
/// The one list of the host's settings: parsing, <c>--help</c> and the README's option list are all made from
/// <see cref="Table"/>. Environment values are read in the table's order, before the command line.
/// </remarks>
public sealed partial class DesktopOptions
{
    /// <summary>Every switch and environment setting, in the order of the help.</summary>
    public static IReadOnlyList<DesktopOption> Table { get; } =
    [
        new() { Switch = "--data-dir", Value = "DIR", Help = ["folder of the player's data (default: the user's data folder)"],
            Apply = (o, v, _) => o.DataDirectory = v },
        new() { Switch = "--scene", Value = "NAME", Help = ["load this registered scene instead of the default one"],
            Apply = (o, v, _) => o.Scene = v },
        new()
        {
            Switch = "--level", Value = "FILE",
            Help = ["play a level file (as the level maker saves them into DATA/levels)", "in the maze_play scene; a damaged file exits with code 4"],
            Apply = (o, v, _) => o.LevelFile = v,
        },
        new() { Switch = "--list-scenes", Help = ["print the name of every scene --scene can open, then exit"], Apply = (o, _, _) => o.ListScenes = true },
        new() { Switch = "--version", Help = ["print the version and the commit it was built from, then exit"], Apply = (o, _, _) => o.Version = true },
        new() { Switch = "--write-icons", Value = "DIR", Help = ["write the icon as PNGs, .ico and .icns into DIR (no window), then exit"],
            Apply = (o, v, _) => o.IconDirectory = v },
        new() { Switch = "--frames", Value = "N", Help = ["run N frames, then exit"], Apply = (o, v, n) => o.Frames = ParseCount(v, n) },
        new() { Switch = "--screenshot", Value = "FILE", Help = ["save the last frame as PNG, then exit (with --frames, else 30 frames)"],
            Apply = (o, v, _) => o.ScreenshotPath = v },
        new()
        {
            Switch = "--size", Value = "WxH", Help = ["window size in pixels (default: the size it had when last closed, else 540x960)"],
            Apply = (o, v, _) =>
            {
                (o.Width, o.Height) = ParseSize(v);
                // Width and Height alone cannot tell a size that was asked for from one that was
                // already there: --size 540x960 names the very numbers the help gives as the
                // fallback. This flag records that the switch was used, whatever its numbers. It
                // is set after ParseSize has returned, so a value that makes ParseSize throw
                // leaves the width, the height and the flag as they were.
                o.SizeGiven = true;
            },
        },
        new()
        {
            Switch = "--bench",
            Help = ["measure frame times of a furnished room (or of --scene NAME) as the game", "draws it, with and without batching, then the CPU the paced loop uses"],
            Apply = (o, _, _) => o.Bench = true,
        },
        new() { Switch = "--bench-frames", Value = "N", Help = ["frames per benchmark variant (default 300)"], Apply = (o, v, n) => o.BenchFrames = ParseCount(v, n) },
        new() { Switch = "--bench-warmup", Value = "N", Help = ["frames a --scene benchmark plays before it measures (default 600)"],
            Apply = (o, v, n) => o.BenchWarmUpFrames = ParseCount(v, n) },
        new() { Switch = "--bench-redraw", Help = ["draw the 3D scene in every measured frame, even when it stands still"], Apply = (o, _, _) => o.BenchRedraw = true },
        new() { Switch = "--msaa", Value = "auto|on|off", Help = ["4x anti-aliasing (default auto: off on software OpenGL)"], Apply = (o, v, _) => o.Msaa = ParseMsaa(v) },
        new() { Switch = "--ad-fill", Value = "RATE", Environment = "ZELTO_AD_FILL", Help = ["share of AdMob requests that get an ad, 0..1 (env ZELTO_AD_FILL; default 1)"],
            Apply = (o, v, n) => o.AdFillRate = ParseRate(v, n) },
        new()
        {
            Switch = "--video-fill", Value = "RATE", Environment = "ZELTO_VIDEO_FILL",
            Help = ["share of second-network video loads that get a video, 0..1", "(env ZELTO_VIDEO_FILL; default 1)"],
            Apply = (o, v, n) => o.AdVideoFillRate = ParseRate(v, n),
        },
        new() { Switch = "--ad-load-delay", Value = "SEC", Environment = "ZELTO_AD_LOAD_DELAY", Help = ["seconds an ad takes to load (env ZELTO_AD_LOAD_DELAY; default 1)"],
            Apply = (o, v, n) => o.AdLoadSeconds = ParseSeconds(v, n) },
        new()
        {
            Switch = "--ad-video-length", Value = "SEC", Environment = "ZELTO_AD_VIDEO_LENGTH",
            Help = ["seconds a rewarded video runs, 1..60 (env ZELTO_AD_VIDEO_LENGTH; default 5)"],
            Apply = (o, v, n) => o.AdVideoSeconds = ParseVideoLength(v, n),
        },
        new()
        {
            Switch = "--ad-auto-close", Value = "MODE", Environment = "ZELTO_AD_AUTO_CLOSE",
            Help =
            [
                "off: the player closes ads (Skip/close button or Esc; a rewarded video",
                "closed before its end pays nothing); early: rewarded videos skip",
                "themselves halfway; end: they close once watched (env ZELTO_AD_AUTO_CLOSE)",
            ],
            Apply = (o, v, n) => o.AdAutoClose = ParseAutoClose(v, n),
        },
        new()
        {
            Switch = "--store-url", Value = "URL", Environment = "ZELTO_STORE_URL", Blank = EnvironmentBlank.Whitespace,
            Help = ["the app store's web address (http or https); the rating prompt opens", "this app's page there (env ZELTO_STORE_URL; default https://play.google.com)"],
            Apply = (o, v, n) => o.Game.storeUrl = ParseStoreUrl(v, n),
        },
        new()
        {
            Switch = "--time-url", Value = "URL", Environment = "ZELTO_TIME_URL",
            Help = ["the daily rewards' time source, an http or https address whose responses", "carry a \"date\" header (env ZELTO_TIME_URL; default https://www.google.com/)"],
            Apply = (o, v, n) => o.SetTimeUrl(v, n),
        },
        new()
        {
            Switch = "--promo", Value = "MODE", Environment = "ZELTO_PROMO", Blank = EnvironmentBlank.Whitespace,
            Help = ["the game's own promotional ad, off by default; to turn it on, --promo video",
                "(or banner, animated) opens it once when the game starts (the video needs",
                "ffmpeg); the same with env ZELTO_PROMO=video; off shows none"],
            Apply = (o, v, n) => o.Game.promo = ParsePromo(v, n),
        },
        new() { Switch = "--ffmpeg", Value = "PATH", Environment = "ZELTO_FFMPEG", Help = ["the ffmpeg that decodes videos (env ZELTO_FFMPEG; default: ffmpeg on PATH)"],
            Apply = (o, v, _) => o.FfmpegPath = v },
        new() { Switch = "--record", Value = "DIR", Help = ["with --frames: save every second frame into DIR as 00000.png, …"], Apply = (o, v, _) => o.RecordDirectory = v },
        new() { Environment = "ZELTO_CLOCK_OFFSET", Help = ["move the calendar clock by [-]DAYS.HH:MM:SS (up to ten years either way)"],
            Apply = (o, v, n) => o.ClockOffset = ParseClockOffset(v, n) },
        new() { Switch = "--fps", Value = "N", Help = ["cap the frame rate (default 60; counted runs are uncapped)"], Apply = (o, v, n) => o.Fps = ParseCount(v, n) },
        new()
        {
            Switch = "--no-analytics", Environment = "ZELTO_ANALYTICS", Blank = EnvironmentBlank.Whitespace,
            Help = ["collect no analytics: nothing is written to analytics.jsonl in the data", "folder (env ZELTO_ANALYTICS=0; default on)"],
            Apply = (o, _, _) => o.Analytics = false,
            ApplyEnvironment = (o, v, n) => o.Analytics = ParseSwitch(v, n),
        },
        new()
        {
            Switch = "--gamepad-script", Value = "S",
            Help = ["play a scripted gamepad: FRAME:INPUT steps, comma-separated, each held", "6 frames (INPUT: up, down, left, right, stick-up/-down/-left/-right, a, b, x, y);", "@FILE follows FILE: each line written to it while the game runs is a step", "(INPUT alone: from the frame it is read)"],
            Apply = (o, v, _) => o.GamepadScript = Input.ScriptedGamepad.Parse(v),
        },
        new() { Switch = "--trace-input", Help = ["log the touches of every frame"], Apply = (o, _, _) => o.TraceInput = true },
        new() { Switch = "--trace-frames", Help = ["log how long every frame took"], Apply = (o, _, _) => o.TraceFrames = true },
        new() { Switch = "--help", Aliases = ["-h", "-?"], Help = ["show this text"], Apply = (o, _, _) => o.Help = true },

        // The debugging aids and tool-scene choices: environment only, described in the README's prose.
        new() { Environment = "ZELTO_AUTOPLAY", Blank = EnvironmentBlank.Whitespace, Apply = (o, v, n) => o.Game.autoPlay = ParseAutoPlay(v, n) },
        new() { Environment = "ZELTO_HOUSE_SIZE", Blank = EnvironmentBlank.Whitespace, Apply = (o, v, n) => o.Game.houseSize = ParseHouseSize(v, n) },
        new() { Environment = "ZELTO_LOCATION", Blank = EnvironmentBlank.Never, Apply = (o, v, _) => o.Game.location = v.Trim() },
        new() { Environment = "ZELTO_FURNITURE_LEVEL", Apply = (o, v, n) => o.Game.furnitureLevel = ParseCount(v, n) },
        new() { Environment = "ZELTO_FURNITURE_PAGE", Apply = (o, v, n) => o.Game.furniturePage = ParsePage(v, n) },
        new() { Environment = "ZELTO_FURNITURE_SIZE", Apply = (o, v, n) => o.Game.furnitureWall = ParseWall(v, n) },
    ];

    /// <summary>
    /// The initialiser calls OptionList, which walks Table, so this property has to stay below
    /// Table: static initialisers run in the order they are written. Placed above it, Table would
    /// still be null here and the type would fail to initialise. Keep the two in the same part of
    /// the class as well, because the language fixes no order between the parts of a partial class.
    /// The text is built once and kept; the option list sits in it as a single element, however
    /// many lines it holds.
    /// </summary>
    public static string Usage { get; } = string.Join("\n",
    [
        "Zelto — a maze-painting puzzle.",
        "",
        "Usage: Zelto.Desktop [options]",
        OptionList(),
        "",
        "Keys: drag the mouse or press the arrow keys / WASD to roll; Esc goes back (in play it pauses:",
        "resume, settings, menu, quit game); M mutes and unmutes all sound; H shows a hint, N skips the maze;",
        "Tab / Shift+Tab and the arrows move the focus on a window, Enter or Space presses it;",
        "F11 toggles fullscreen; F12 saves a screenshot into the data folder.",
        "Gamepad: the D-pad or left stick rolls and moves the focus; A presses it; B goes back; X shows a hint,",
        "Y skips the maze.",
        "The window reopens at the size, place and fullscreen state it had when it closed.",
    ]);

    /// <summary>The help's list of settings, one or more lines each, as <c>--help</c> and the README show it.</summary>
    public static string OptionList()
    {
        // The column that labels are padded to. A first line is two spaces, the padded label and
        // one space, so the help text starts after 2 + 21 + 1 = 24 characters; further lines are
        // indented by labelWidth + 3, the same 24. Change the 3 together with the spaces in the
        // first line's format, or the two drift apart. PadRight never cuts: a label of 25
        // characters pushes its own text to 28 while its further lines stay at 24, so a longer
        // label calls for a larger width here.
        const int labelWidth = 21;
        // Holds finished lines, not options, since a row gives as many lines as it has Help
        // entries: --fps gives one, --ad-auto-close three, --gamepad-script four. The list is
        // built anew on each call, in the order of the rows.
        var lines = new List<string>();
        foreach (var option in Table)
        {
            // The first Help entry shares its line with the label and the later ones stand alone
            // under it. Nothing is wrapped here, so a long text has to be split into entries in
            // its row. A row with an empty Help adds no line at all, label included, which is what
            // keeps an environment-only row out of the help; having no switch does not, as
            // ZELTO_CLOCK_OFFSET has a Help text and is listed.
            for (int i = 0; i < option.Help.Length; i++)
                lines.Add(i == 0 ? $"  {option.Label.PadRight(labelWidth)} {option.Help[0]}" : new string(' ', labelWidth + 3) + option.Help[i]);
        }
        // Joining puts a line break between lines but none after the last. Usage relies on that:
        // its next element is an empty string, which gives exactly one blank line before the keys,
        // where a trailing break would give two. The separator is a plain "\n" as in Usage, so the
        // text is the same on every platform.
        return string.Join("\n", lines);
    }
}
