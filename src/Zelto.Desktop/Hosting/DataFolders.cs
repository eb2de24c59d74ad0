namespace Zelto.Desktop.Hosting;

/// <summary>Where the player's data lives when the host is not told otherwise.</summary>
public static class DataFolders
{
    public const string AppFolderName = "zelto";

    /// <summary>$XDG_DATA_HOME/zelto, else ~/.local/share/zelto.</summary>
    public static string Default() =>
        Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Default(Func<string, string?> getEnv, string home)
    {
        // The XDG rules ignore a relative XDG_DATA_HOME.
        string? xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        if (string.IsNullOrEmpty(home)) home = getEnv("HOME") ?? "";
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
