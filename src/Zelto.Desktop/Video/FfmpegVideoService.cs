using System.Globalization;
using Zelto.Engine.Video;

namespace Zelto.Desktop.Video;

/// <summary>
/// The desktop's video decoder: each playback runs ffmpeg as a child process (its arguments passed as a list,
/// never through a shell). Clips are files under the game's content folder; addresses must be http or https,
/// and ffmpeg is held to those protocols. Every playback still running is stopped and reaped on dispose.
/// </summary>
public sealed class FfmpegVideoService : IVideoService, IDisposable
{
    public const string DefaultBinary = "ffmpeg";

    /// <summary>Microseconds a web read may stall before ffmpeg gives up.</summary>
    public const int NetworkTimeoutMicroseconds = 8_000_000;

    private readonly string binary;
    private readonly string contentRoot;
    private readonly List<FfmpegPlayback> live = new();

    public FfmpegVideoService(string binary, string contentRoot)
    {
        this.binary = binary;
        this.contentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
    }

    /// <summary>The ffmpeg program found, or null.</summary>
    public string? Binary => Locate(binary);

    public string? Check(VideoSource source, string location)
    {
        if (Binary == null) return $"ffmpeg not found ({binary})";
        return source == VideoSource.VideoClip ? ClipPath(location).problem : CheckAddress(location);
    }

    public IVideoPlayback Open(VideoRequest request)
    {
        var problem = Check(request.source, request.location);
        if (problem != null) return new FailedVideoPlayback(problem);
        var input = request.source == VideoSource.VideoClip ? "file:" + ClipPath(request.location).path : request.location;
        var playback = new FfmpegPlayback(Binary!, Arguments(request, input), request.width, request.height);
        lock (live)
        {
            live.RemoveAll(p => p.Reaped.IsCompleted);
            live.Add(playback);
        }
        return playback;
    }

    /// <summary>ffmpeg's arguments: the input held to its protocols, frames scaled and letterboxed to the request, at its rate, bottom row first.</summary>
    public static List<string> Arguments(VideoRequest request, string input)
    {
        var args = new List<string> { "-hide_banner", "-loglevel", "error", "-nostdin" };
        if (request.source == VideoSource.VideoClip)
        {
            args.AddRange(["-protocol_whitelist", "file"]);
        }
        else
        {
            args.AddRange(["-protocol_whitelist", "http,https,tcp,tls,crypto"]);
            args.AddRange(["-rw_timeout", NetworkTimeoutMicroseconds.ToString(CultureInfo.InvariantCulture)]);
        }
        args.AddRange(["-i", input, "-an", "-sn"]);
        string w = request.width.ToString(CultureInfo.InvariantCulture), h = request.height.ToString(CultureInfo.InvariantCulture);
        string fps = request.frameRate.ToString("0.###", CultureInfo.InvariantCulture);
        args.AddRange(["-vf", $"scale={w}:{h}:force_original_aspect_ratio=decrease,pad={w}:{h}:(ow-iw)/2:(oh-ih)/2:color=black,fps={fps},vflip"]);
        args.AddRange(["-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"]);
        return args;
    }

    private (string? path, string? problem) ClipPath(string location)
    {
        if (string.IsNullOrWhiteSpace(location)) return (null, "no clip named");
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(contentRoot, location));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return (null, $"bad clip path '{location}'");
        }
        // A clip is a file inside the content folder, nothing outside it.
        if (!full.StartsWith(contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return (null, $"clip '{location}' is outside the content folder");
        if (!File.Exists(full)) return (null, $"no video file {full}");
        return (full, null);
    }

    private static string? CheckAddress(string location)
    {
        if (!Uri.TryCreate(location, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return $"'{location}' is not an http or https address";
        return null;
    }

    private static string? Locate(string name) => Locate(name, HostSystems.Current, Environment.GetEnvironmentVariable("PATH"), File.Exists);

    /// <summary>
    /// A name with a folder in it ("./ffmpeg", "/usr/bin/ffmpeg", "C:/ffmpeg/bin/ffmpeg.exe") is taken as that
    /// file; a bare name is looked up in PATH. Windows programs end in .exe, which a bare "ffmpeg" leaves out.
    /// </summary>
    internal static string? Locate(string name, HostSystem system, string? path, Func<string, bool> exists)
    {
        if (name.Length == 0) return null;
        bool windows = system == HostSystem.Windows;
        string[] names = windows && !name.EndsWith(".exe", StringComparison.OrdinalIgnoreCase) ? [name, name + ".exe"] : [name];
        if (HostSystems.HasSeparator(system, name))
        {
            foreach (var n in names)
                if (exists(n)) return HostSystems.IsAbsolute(system, n) ? n : Path.GetFullPath(n);
            return null;
        }
        foreach (var dir in (path ?? "").Split(HostSystems.ListSeparator(system)))
        {
            // Windows allows quoted PATH entries ("C:\Program Files\ffmpeg\bin").
            var d = windows ? dir.Trim().Trim('"') : dir;
            if (d.Length == 0) continue;
            foreach (var n in names)
            {
                var p = HostSystems.Join(system, d, n);
                if (exists(p)) return p;
            }
        }
        return null;
    }

    /// <summary>Stops every playback still running and waits (briefly) until each process is reaped.</summary>
    public void Dispose()
    {
        FfmpegPlayback[] all;
        lock (live)
        {
            all = live.ToArray();
            live.Clear();
        }
        foreach (var p in all) p.Dispose();
        Task.WaitAll(all.Select(p => p.Reaped).ToArray(), TimeSpan.FromSeconds(3));
    }
}
