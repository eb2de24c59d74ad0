using System.Globalization;
using System.Net.Sockets;

namespace Zelto.Desktop;

/// <summary>
/// Whether a window can be opened at all: raylib crashes (SIGSEGV) instead of failing when there is no
/// display, and also when DISPLAY names a display that nobody serves. So the display's socket is tried
/// before raylib is touched.
/// </summary>
public static class DisplayEnvironment
{
    private const string Advice = "Run it on a desktop, or under a virtual display: xvfb-run -a dotnet Zelto.Desktop.dll";

    public const string NoDisplayMessage = "Zelto needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set. " + Advice;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    public static bool HasDisplay(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Null when a window can be opened; otherwise why not, for the player. An X11 DISPLAY is what the
    /// window library uses when it is set, so that one must answer; without it the Wayland socket must.
    /// </summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!HasDisplay(environment)) return NoDisplayMessage;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (environment("DISPLAY") is { Length: > 0 } display)
        {
            return X11Answers(display) == false
                ? $"Zelto needs a display: DISPLAY is set to '{display}', but no display answers there. " + Advice
                : null;
        }
        string wayland = environment("WAYLAND_DISPLAY")!;
        string socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(environment("XDG_RUNTIME_DIR") ?? "", wayland);
        return Answers(new UnixDomainSocketEndPoint(socket))
            ? null
            : $"Zelto needs a display: WAYLAND_DISPLAY is set to '{wayland}', but no display answers at {socket}. " + Advice;
    }

    /// <summary>
    /// Tries the server of an X11 display name ("[host]:N[.S]"): its local socket (in the file system or
    /// the abstract namespace), or TCP port 6000 + N on a host. Null for a form this does not know, which
    /// is left to the window library.
    /// </summary>
    public static bool? X11Answers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        string host = display[..colon];
        string number = display[(colon + 1)..];
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        if (host.Length == 0 || host == "unix")
        {
            string path = $"/tmp/.X11-unix/X{n}";
            return Answers(new UnixDomainSocketEndPoint(path)) || (OperatingSystem.IsLinux() && Answers(new UnixDomainSocketEndPoint("\0" + path)));
        }
        if (host.Contains('/')) return null; // a launchd socket path or the like
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + n).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Answers(UnixDomainSocketEndPoint endpoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endpoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
