using System.Globalization;
using System.Text;
using Zelto.Engine.Prefs;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// The game's log in its data folder, so a player can send what went wrong: every line the engine logs,
/// with its time and level, also passed on to <c>forward</c> (the console). It stays small: past
/// <see cref="MaxBytes"/> the file becomes zelto.1.log and a new one starts; each start of the game does the
/// same, so the two runs before this one are kept as zelto.1.log and zelto.2.log (at most three files).
/// A log is only ever created new (never opened as found), so a link, a pipe or a device planted under
/// its name is moved aside unopened, never written through.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "zelto.log";

    /// <summary>Bytes one log file may hold.</summary>
    public const long MaxBytes = 1L << 20;

    /// <summary>zelto.log, zelto.1.log and zelto.2.log.</summary>
    public const int Generations = 3;

    private readonly object gate = new();
    private readonly string directory;
    private readonly ILogSink? forward;
    private readonly long maxBytes;
    private readonly Func<DateTimeOffset> clock;
    private FileStream? stream;
    private long written;

    public LogFile(string directory, ILogSink? forward, long maxBytes = MaxBytes, Func<DateTimeOffset>? clock = null)
    {
        this.directory = directory;
        this.forward = forward;
        this.maxBytes = Math.Max(256, maxBytes);
        this.clock = clock ?? (() => DateTimeOffset.Now);
        lock (gate) StartNewFile();
        if (Problem != null) forward?.Write(LogLevel.Warning, $"Log: no log file: {Problem}");
    }

    /// <summary>The file written to now.</summary>
    public string Path => GenerationPath(directory, 0);

    /// <summary>Why nothing is written to a file (the console still gets every line), or null.</summary>
    public string? Problem { get; private set; }

    public static string GenerationPath(string directory, int generation) =>
        System.IO.Path.Combine(directory, generation == 0 ? FileName : $"zelto.{generation.ToString(CultureInfo.InvariantCulture)}.log");

    public void Write(LogLevel level, string text)
    {
        forward?.Write(level, text);
        Note(level, text);
    }

    /// <summary>A line for the file alone (the run's heading, a crash the runtime reports itself), not for the console.</summary>
    public void Note(LogLevel level, string text) =>
        Append(level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" }, text);

    private void Append(string level, string text)
    {
        string line = $"{clock().ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)} {level}: {text}\n";
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        // One line never takes more than a file; its end is what is cut.
        if (bytes.Length > maxBytes / 2)
        {
            bytes = Encoding.UTF8.GetBytes(line[..(int)Math.Min(line.Length, maxBytes / 8)] + " …(cut)\n");
        }
        lock (gate)
        {
            if (stream == null) return;
            if (written > 0 && written + bytes.Length > maxBytes)
            {
                stream.Dispose();
                stream = null;
                StartNewFile();
                if (stream == null) return;
            }
            try
            {
                stream.Write(bytes);
                // To the system at once: the lines before a crash are the ones that matter.
                stream.Flush();
                written += bytes.Length;
            }
            catch (IOException e)
            {
                Problem = e.Message;
                stream.Dispose();
                stream = null;
            }
        }
    }

    // Shifts zelto.log → zelto.1.log → zelto.2.log (the oldest dropped), then creates zelto.log afresh.
    private void StartNewFile()
    {
        written = 0;
        for (int g = Generations - 1; g >= 1; g--)
        {
            string from = GenerationPath(directory, g - 1), to = GenerationPath(directory, g);
            try
            {
                // Renaming moves the entry itself: a link, a pipe or a device is moved unopened, never followed.
                // A folder is left where it is; the new file below then fails and says why.
                if (SafeFile.Kind(from, followLinks: false) is PathKind.Missing or PathKind.Directory) continue;
                // The oldest generation is dropped (a link there goes, not what it points to); not every system's rename replaces it.
                if (SafeFile.Kind(to, followLinks: false) is PathKind.Regular or PathKind.SymbolicLink) File.Delete(to);
                SafeFile.Rename(from, to);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder in the way of a rename; the new file below then fails too, and says why.
            }
        }
        try
        {
            // Fails on anything already there, a dangling link included: it never opens a found entry.
            stream = SafeFile.CreateNew(Path, FileShare.Read);
            Problem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream = null;
            Problem = $"{Path} cannot be created: {e.Message}";
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}
