/*
 * Turns the command line into one run and an exit code. Main parses the options, then tries the
 * print-and-exit requests in a fixed order, so the first match wins when several are given. Only a
 * run that passes them all loads a level file, checks the display and hands over to DesktopApp,
 * whose result becomes the exit code.
 */
using Zelto.Desktop.Hosting;

namespace Zelto.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitFailed = 1;
    public const int ExitBadLevel = 4;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (OptionException e)
        {
            WindowsConsole.AttachToParent();
            Console.Error.WriteLine($"zelto: {e.Message}");
            Console.Error.WriteLine("Try --help.");
            return ExitUsage;
        }
        // Comes before the warnings as well as the answers, since the console caches its writers
        // at first use. A run that goes on to the game skips it.
        if (options.Help || options.Version || options.ListScenes || options.IconDirectory != null) WindowsConsole.AttachToParent();
        foreach (var warning in options.Warnings) Console.Error.WriteLine($"zelto: {warning}");
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }
        if (options.Version)
        {
            Console.WriteLine(GameVersion.Line);
            return ExitOk;
        }
        if (options.IconDirectory is { } iconDir)
        {
            try
            {
                foreach (var file in Zelto.Desktop.Branding.IconFiles.WriteAll(iconDir)) Console.WriteLine(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"zelto: cannot write the icons into {iconDir}: {e.Message}");
                // Files already listed stay written; only I/O and access errors end here, others
                // propagate.
                return ExitFailed;
            }
            return ExitOk;
        }
        if (options.ListScenes)
        {
            foreach (var name in SceneCatalog.ListAll(options.Game)) Console.WriteLine(name);
            return ExitOk;
        }
        // Loaded before the display check, so a bad level file gives ExitBadLevel even on a
        // machine with no display.
        if (options.LevelFile is { } levelPath)
        {
            if (LevelFile.TryLoad(levelPath, out string problem) is not { } level)
            {
                Console.Error.WriteLine($"zelto: cannot play the level file {levelPath}: {problem}");
                return ExitBadLevel;
            }
            options.Game.playLevel = level;
        }
        // Checked before any raylib call: opening a window without a display, or on one nobody serves,
        // kills the process.
        if (DisplayEnvironment.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"zelto: {noDisplay}");
            return ExitNoDisplay;
        }
        // Disposed after Run has returned its code, and also if Run throws.
        using var app = new DesktopApp(options);
        return app.Run();
    }
}
