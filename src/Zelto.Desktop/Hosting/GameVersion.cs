using System.Reflection;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// The game's version, set once in Directory.Build.props (&lt;Version&gt;), and the commit it was built from,
/// which the build adds to the informational version as "+SHA" when it runs in a git checkout.
/// </summary>
public static class GameVersion
{
    public static string Informational { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version alone ("1.2.0").</summary>
    public static string Number => Split(Informational).number;

    /// <summary>The commit, or null when the build did not know it.</summary>
    public static string? Commit => Split(Informational).commit;

    /// <summary>What --version prints: "Zelto 1.2.0 (commit 0123abcd…)".</summary>
    public static string Line => Describe(Informational);

    internal static string Describe(string informational)
    {
        var (number, commit) = Split(informational);
        return commit == null ? $"Zelto {number} (commit unknown)" : $"Zelto {number} (commit {commit})";
    }

    internal static (string number, string? commit) Split(string informational)
    {
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, null);
        string commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length == 0 ? null : commit);
    }
}
