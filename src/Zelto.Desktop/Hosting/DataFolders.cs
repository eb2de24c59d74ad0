namespace Zelto.Desktop.Hosting;

/// <summary>Where the player's data lives when the host is not told otherwise: each system's own place for it.</summary>
public static class DataFolders
{
    /// <summary>The folder's name on Linux, lower case as XDG data folders are.</summary>
    public const string AppFolderName = "zelto";

    /// <summary>The folder's name on Windows and macOS, where application folders carry the program's name.</summary>
    public const string ProductFolderName = "Zelto";

    /// <summary>
    /// Linux: $XDG_DATA_HOME/zelto, else ~/.local/share/zelto. Windows: %LOCALAPPDATA%\Zelto (progress stays on
    /// this machine, out of a roaming profile). macOS: ~/Library/Application Support/Zelto.
    /// </summary>
    public static string Default() =>
        Default(HostSystems.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Default(HostSystem system, Func<string, string?> getEnv, string home)
    {
        if (string.IsNullOrEmpty(home)) home = getEnv(system == HostSystem.Windows ? "USERPROFILE" : "HOME") ?? "";
        switch (system)
        {
            case HostSystem.Windows:
                // A relative or empty LOCALAPPDATA would put the data wherever the game was started from.
                string? local = getEnv("LOCALAPPDATA");
                if (!string.IsNullOrWhiteSpace(local) && HostSystems.IsAbsolute(system, local)) return HostSystems.Join(system, local, ProductFolderName);
                if (string.IsNullOrEmpty(home)) return Path.Combine(Path.GetTempPath(), ProductFolderName);
                return HostSystems.Join(system, home, "AppData", "Local", ProductFolderName);
            case HostSystem.MacOS:
                if (string.IsNullOrEmpty(home)) return Path.Combine(Path.GetTempPath(), ProductFolderName);
                return HostSystems.Join(system, home, "Library", "Application Support", ProductFolderName);
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                string? xdg = getEnv("XDG_DATA_HOME");
                if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
                if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
                return Path.Combine(home, ".local", "share", AppFolderName);
        }
    }
}
