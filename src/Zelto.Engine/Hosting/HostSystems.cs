namespace Zelto.Engine.Hosting;

/// <summary>The running system, and the path rules of each system written out so they hold on any other.</summary>
public static class HostSystems
{
    /// <summary>The system this process runs on; the BSDs and anything else unknown count as Linux.</summary>
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    public static char Separator(HostSystem system) => system == HostSystem.Windows ? '\\' : '/';

    /// <summary>What separates folders in PATH.</summary>
    public static char ListSeparator(HostSystem system) => system == HostSystem.Windows ? ';' : ':';

    /// <summary>Whether the path names a folder separator of that system (Windows takes both slashes).</summary>
    public static bool HasSeparator(HostSystem system, string path) =>
        system == HostSystem.Windows ? path.AsSpan().IndexOfAny('\\', '/') >= 0 || HasDrive(path) : path.Contains('/', StringComparison.Ordinal);

    /// <summary>
    /// Whether the path is absolute on that system: "/…" elsewhere; "C:\…", "C:/…" or a "\\server\share" path
    /// on Windows. "\…" and "C:…" depend on the current drive or its folder there, so they are not.
    /// </summary>
    public static bool IsAbsolute(HostSystem system, string path)
    {
        if (system != HostSystem.Windows) return path.StartsWith('/');
        if (path.Length >= 3 && HasDrive(path) && path[2] is '\\' or '/') return true;
        return path.StartsWith(@"\\", StringComparison.Ordinal) || path.StartsWith("//", StringComparison.Ordinal);
    }

    /// <summary>The parts joined with the system's separator, a trailing separator of a part not doubled.</summary>
    public static string Join(HostSystem system, string first, params string[] rest)
    {
        char sep = Separator(system);
        var sb = new System.Text.StringBuilder(first);
        foreach (var part in rest)
        {
            if (sb.Length > 0 && sb[^1] != sep && !(system == HostSystem.Windows && sb[^1] == '/')) sb.Append(sep);
            sb.Append(part);
        }
        return sb.ToString();
    }

    private static bool HasDrive(string path) => path.Length >= 2 && path[1] == ':' && char.IsAsciiLetter(path[0]);
}
