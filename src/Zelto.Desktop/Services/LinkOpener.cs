using System.Diagnostics;
using Debug = Zelto.Engine.Logging.Debug;

namespace Zelto.Desktop;

/// <summary>
/// Opens web addresses in the system browser. Only absolute http and https addresses are opened, and the
/// address is passed to the opener as one argument — never through a shell, so it cannot run commands.
/// </summary>
public sealed class LinkOpener
{
    /// <summary>Longer addresses are refused: browsers and openers cut or reject them.</summary>
    public const int MaxLength = 8192;

    private readonly Func<ProcessStartInfo, bool> start;

    public LinkOpener(Func<ProcessStartInfo, bool>? start = null) => this.start = start ?? StartProcess;

    /// <summary>The address to open, or null when it is not a plain web address.</summary>
    public static Uri? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > MaxLength) return null;
        if (url.Any(char.IsControl)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }

    /// <summary>The system's opener for the current platform, with the address as its only argument.</summary>
    public static ProcessStartInfo CommandFor(Uri uri)
    {
        string opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        return psi;
    }

    public bool Open(string? url)
    {
        var uri = Validate(url);
        if (uri == null)
        {
            Debug.LogWarning($"Not opened (only http and https addresses are): {Printable(url)}");
            return false;
        }
        try
        {
            bool ok = start(CommandFor(uri));
            if (ok) Debug.Log($"Opened {uri.AbsoluteUri}");
            return ok;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static string Printable(string? url)
    {
        if (url == null) return "(null)";
        var s = new string(url.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return s.Length > 200 ? s[..200] + "…" : s;
    }

    private static bool StartProcess(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        return p != null;
    }
}
