using System.Text.Json;
using Raylib_cs;
using Zelto.Engine.Prefs;

namespace Zelto.Desktop.Hosting;

/// <summary>
/// The window's size, position and fullscreen state across runs, in window.json in the data folder:
/// <code>{"version": 1, "width": 540, "height": 960, "x": 120, "y": 40, "fullscreen": false}</code>
/// The file is written whole (temporary file, flushed, renamed over the old one) when the window closes. A
/// missing or damaged file, or values out of range, give the default window; a position that no monitor
/// shows enough of gives the default position; --size on the command line wins over the remembered size.
/// </summary>
public sealed class WindowMemory
{
    public const string FileName = "window.json";
    public const int Version = 1;

    /// <summary>The size range --size accepts.</summary>
    public const int MinSize = 64, MaxSize = 8192;

    /// <summary>Positions beyond this are not a desktop's.</summary>
    public const int MaxCoordinate = 100_000;

    /// <summary>How much of the window a monitor must show, each way, for its position to be kept.</summary>
    public const int MinVisible = 64;

    private WindowPlacement? lastWindowed;

    public WindowMemory(string dataDirectory) => Path = System.IO.Path.Combine(dataDirectory, FileName);

    public string Path { get; }

    /// <summary>Far more than any placement takes; a bigger file is not the game's.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The remembered placement, or null (missing file, or a damaged one, with a warning). Only a regular
    /// file of at most <see cref="MaxFileBytes"/> is read: a FIFO would hold the start for ever and a huge
    /// file would take the memory.
    /// </summary>
    public WindowPlacement? Load()
    {
        var read = SafeFile.Read(Path, MaxFileBytes);
        switch (read.Outcome)
        {
            case SafeFile.Outcome.Missing:
                return null;
            case not SafeFile.Outcome.Ok:
                Debug.LogWarning($"Window: {Path} is {read.Problem}; it is not read, and the window opens at its default size.");
                return null;
        }
        var placement = Parse(System.Text.Encoding.UTF8.GetString(read.Bytes));
        if (placement == null) Debug.LogWarning($"Window: {Path} is damaged; the window opens at its default size.");
        return placement;
    }

    /// <summary>The placement in a file's text, or null when it is not a whole, valid one.</summary>
    public static WindowPlacement? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !Int(root, "version", out int version) || version != Version) return null;
            if (!Int(root, "width", out int w) || !Int(root, "height", out int h) || !Int(root, "x", out int x) || !Int(root, "y", out int y)) return null;
            if (!root.TryGetProperty("fullscreen", out var fs) || fs.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
            if (w is < MinSize or > MaxSize || h is < MinSize or > MaxSize) return null;
            if (Math.Abs((long)x) > MaxCoordinate || Math.Abs((long)y) > MaxCoordinate) return null;
            return new WindowPlacement(w, h, x, y, fs.GetBoolean());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool Int(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>
    /// Writes the placement whole: a reader sees the old file or the new one, never a part, and a link at the
    /// name is replaced, never written through. False (with a warning) when it cannot.
    /// </summary>
    public bool Save(WindowPlacement p)
    {
        var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteNumber("width", p.width);
            json.WriteNumber("height", p.height);
            json.WriteNumber("x", p.x);
            json.WriteNumber("y", p.y);
            json.WriteBoolean("fullscreen", p.fullscreen);
            json.WriteEndObject();
        }
        var notes = new List<string>();
        try
        {
            // The data folder is made at start; one gone meanwhile is not made again from here.
            SafeFile.WriteAtomically(Path, text.ToArray(), notes, "the window memory", createFolder: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Window: cannot write {Path}: {e.Message}");
            return false;
        }
        finally
        {
            foreach (var note in notes) Debug.LogWarning("Window: " + note);
        }
    }

    /// <summary>The size to open at: --size when given, else the remembered one, else the default.</summary>
    public static (int width, int height) ChooseSize(WindowPlacement? remembered, DesktopOptions options) =>
        options.SizeGiven || remembered == null ? (options.Width, options.Height) : (remembered.width, remembered.height);

    /// <summary>
    /// The remembered position when a monitor shows at least <see cref="MinVisible"/> pixels of the window
    /// each way; else null (the default position). With --size the window opens afresh: default position.
    /// </summary>
    public static (int x, int y)? ChoosePosition(WindowPlacement? remembered, DesktopOptions options, int width, int height, IReadOnlyList<MonitorArea> monitors)
    {
        if (remembered == null || options.SizeGiven) return null;
        foreach (var m in monitors)
        {
            long overlapW = Math.Min((long)remembered.x + width, (long)m.x + m.width) - Math.Max(remembered.x, m.x);
            long overlapH = Math.Min((long)remembered.y + height, (long)m.y + m.height) - Math.Max(remembered.y, m.y);
            if (overlapW >= MinVisible && overlapH >= MinVisible) return (remembered.x, remembered.y);
        }
        return null;
    }

    /// <summary>Fullscreen again when it was, unless --size asks for a window of that size.</summary>
    public static bool ChooseFullscreen(WindowPlacement? remembered, DesktopOptions options) => !options.SizeGiven && remembered is { fullscreen: true };

    /// <summary>
    /// Notes the window as it is this frame. Only a windowed, unminimised window gives the size and
    /// position to remember: leaving fullscreen returns to them.
    /// </summary>
    public void Observe(int x, int y, int width, int height, bool fullscreen, bool minimized)
    {
        // Seen every frame: a new placement is made only when the window moved or changed size.
        if (!fullscreen && !minimized && width >= MinSize && height >= MinSize && !Same(lastWindowed, width, height, x, y))
            lastWindowed = new WindowPlacement(width, height, x, y, false);
        Fullscreen = fullscreen;
    }

    private static bool Same(WindowPlacement? p, int width, int height, int x, int y) =>
        p != null && p.width == width && p.height == height && p.x == x && p.y == y;

    /// <summary>Whether the window was fullscreen when last observed.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>What to write at close: the last windowed placement seen (else the one the run started from) and the fullscreen state.</summary>
    public WindowPlacement? ToRemember(WindowPlacement? startedFrom) =>
        (lastWindowed ?? startedFrom) is { } p ? p with { fullscreen = Fullscreen } : null;

    /// <summary>Every monitor raylib knows, with the window open.</summary>
    public static MonitorArea[] Monitors()
    {
        int n = Raylib.GetMonitorCount();
        var list = new MonitorArea[Math.Max(0, n)];
        for (int i = 0; i < list.Length; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list[i] = new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return list;
    }

    /// <summary>Notes the open window's state; called once a frame.</summary>
    public void ObserveWindow()
    {
        var p = Raylib.GetWindowPosition();
        Observe((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), Raylib.IsWindowMinimized());
    }
}
