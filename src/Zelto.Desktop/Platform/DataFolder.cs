/*
 * Works out a path only, without creating the folder, from an environment lookup that a caller can
 * replace.
 */
namespace Zelto.Desktop;

/// <summary>The player's data folder when --data-dir is not given: $XDG_DATA_HOME/zelto, else ~/.local/share/zelto.</summary>
public static class DataFolder
{
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like an empty one, so the result never depends on
        // the working directory here.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "zelto");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "zelto");
    }
}
