using System.Globalization;
using System.Text;
using System.Text.Json;
using Zelto.Engine.Prefs;

namespace Zelto.Game.Maker;

/// <summary>
/// Level files: small JSON documents of a level's size, start cell and cells, which the level maker writes
/// into the data folder and the maze play scene opens.
/// <code>
/// { "format": "zelto-level", "version": 1, "sizeX": 5, "sizeY": 4, "startX": 0, "startY": 0,
///   "cells": [[1,1,1,1,1], [0,0,0,0,1], [1,1,1,1,1], [1,0,0,0,0]] }
/// </code>
/// "cells" holds sizeY rows (top row first) of sizeX numbers: 0 a wall, 1 a floor cell. Reading checks
/// everything: a file from anywhere is untrusted input.
/// </summary>
public static class LevelFile
{
    public const string Format = "zelto-level";
    public const int Version = 1;
    public const int MinSize = 4;
    public const int MaxSize = 20;

    /// <summary>Larger files are refused unread; a 20 × 20 level takes under 2 KB.</summary>
    public const int MaxBytes = 64 * 1024;

    public const string FolderName = "levels";
    public const string Extension = ".json";

    /// <summary>The document of a level (already checked by the caller to be inside the limits).</summary>
    public static string ToJson(LevelData level)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append("{\n");
        sb.Append(inv, $"  \"format\": \"{Format}\",\n  \"version\": {Version},\n");
        sb.Append(inv, $"  \"sizeX\": {level.sizeX},\n  \"sizeY\": {level.sizeY},\n");
        sb.Append(inv, $"  \"startX\": {level.startX},\n  \"startY\": {level.startY},\n");
        sb.Append("  \"cells\": [\n");
        for (int y = 0; y < level.sizeY; y++)
        {
            sb.Append("    [");
            for (int x = 0; x < level.sizeX; x++)
            {
                if (x > 0) sb.Append(',');
                sb.Append(level.cells[x + level.sizeX * y] == Zelto_CellState.Wall ? '0' : '1');
            }
            sb.Append(y + 1 < level.sizeY ? "],\n" : "]\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Writes the level as a new file in <paramref name="folder"/> under a name of its own ("level-001.json",
    /// the next number free), atomically: a temporary file is written and flushed, then renamed. Returns the
    /// path; null with <paramref name="error"/> when it could not be written.
    /// </summary>
    public static string? SaveNew(string folder, LevelData level, out string error)
    {
        error = "";
        string? temp = null;
        try
        {
            Directory.CreateDirectory(folder);
            temp = Path.Combine(folder, $".level-{Guid.NewGuid():N}.tmp");
            string written = temp;
            SafeFile.WriteNewFile(written, Encoding.UTF8.GetBytes(ToJson(level)));
            // A name taken meanwhile (another maker saving at once) moves on to the next number.
            for (int tries = 0; tries < 100; tries++)
            {
                string path = Path.Combine(folder, NextFreeName(folder));
                try
                {
                    File.Move(written, path, overwrite: false);
                    temp = null;
                    SafeFile.SyncDirectory(folder);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                }
            }
            error = "no free file name in " + folder;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    /// <summary>"level-N.json" with N one past the highest number in the folder.</summary>
    public static string NextFreeName(string folder)
    {
        int highest = 0;
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.EnumerateFiles(folder, "level-*" + Extension))
            {
                var stem = Path.GetFileNameWithoutExtension(path)["level-".Length..];
                if (int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > highest && n < int.MaxValue)
                    highest = n;
            }
        }
        return string.Create(CultureInfo.InvariantCulture, $"level-{highest + 1:000}{Extension}");
    }

    /// <summary>Reads and checks a level file; null with a one-line <paramref name="error"/> saying what is wrong.</summary>
    public static LevelData? TryLoad(string path, out string error)
    {
        // Only a regular file is opened, and never read past the limit: a FIFO or a device would never end.
        var read = SafeFile.Read(path, MaxBytes);
        switch (read.Outcome)
        {
            case SafeFile.Outcome.Ok:
                return TryParse(read.Bytes, out error);
            case SafeFile.Outcome.TooLarge:
                error = $"the file is larger than {MaxBytes} bytes; a level file is a few KB";
                return null;
            default:
                error = "the file cannot be read: it is " + read.Problem;
                return null;
        }
    }

    /// <summary>Checks a level document; null with a one-line <paramref name="error"/> saying what is wrong.</summary>
    public static LevelData? TryParse(ReadOnlySpan<byte> json, out string error)
    {
        if (json.Length > MaxBytes)
        {
            error = $"the file is larger than {MaxBytes} bytes; a level file is a few KB";
            return null;
        }
        // The JSON reader checks the structure but not the text inside strings: a bad byte there would
        // only throw when a string is read, so the whole document is checked first.
        if (FirstInvalidUtf8(json) is int bad)
        {
            error = $"the file is not UTF-8 text: byte 0x{json[bad]:X2} on line {LineOf(json, bad)} is not valid there; it may be damaged";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            return Check(doc.RootElement, out error);
        }
        catch (InvalidOperationException)
        {
            error = "the file's text cannot be read; it may be damaged";
            return null;
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $" (line {line + 1})" : "";
            error = $"the file is not valid JSON{where}; it may be cut short or damaged";
            return null;
        }
    }

    /// <summary>The offset of the first byte that is not part of a valid UTF-8 sequence, or null.</summary>
    private static int? FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        int i = 0;
        while (i < bytes.Length)
        {
            if (Rune.DecodeFromUtf8(bytes[i..], out _, out int used) != System.Buffers.OperationStatus.Done) return i;
            i += used;
        }
        return null;
    }

    private static int LineOf(ReadOnlySpan<byte> bytes, int offset) => bytes[..offset].Count((byte)'\n') + 1;

    private static LevelData? Check(JsonElement root, out string error)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = "the file holds no JSON object";
            return null;
        }
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
        {
            error = $"\"format\" is not \"{Format}\": this is not a level file";
            return null;
        }
        if (Int(root, "version", out error) is not { } version) return null;
        if (version != Version)
        {
            error = $"\"version\" is {version}; this game reads version {Version}";
            return null;
        }
        if (Int(root, "sizeX", out error) is not { } sizeX || Int(root, "sizeY", out error) is not { } sizeY) return null;
        if (sizeX < MinSize || sizeX > MaxSize || sizeY < MinSize || sizeY > MaxSize)
        {
            error = $"the size {sizeX}x{sizeY} is outside {MinSize} to {MaxSize} cells each way";
            return null;
        }
        if (Int(root, "startX", out error) is not { } startX || Int(root, "startY", out error) is not { } startY) return null;
        if (startX < 0 || startX >= sizeX || startY < 0 || startY >= sizeY)
        {
            error = $"the start cell ({startX}, {startY}) lies outside the {sizeX}x{sizeY} grid";
            return null;
        }
        if (!root.TryGetProperty("cells", out var rows) || rows.ValueKind != JsonValueKind.Array)
        {
            error = "\"cells\" is missing or is not a list of rows";
            return null;
        }
        if (rows.GetArrayLength() != sizeY)
        {
            error = $"\"cells\" has {rows.GetArrayLength()} rows; sizeY says {sizeY}";
            return null;
        }
        var cells = new Zelto_CellState[sizeX * sizeY];
        int floor = 0, y = 0;
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() != sizeX)
            {
                string got = row.ValueKind == JsonValueKind.Array ? $"{row.GetArrayLength()} cells" : "no list";
                error = $"row {y + 1} of \"cells\" has {got}; sizeX says {sizeX}";
                return null;
            }
            int x = 0;
            foreach (var cell in row.EnumerateArray())
            {
                if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetInt32(out int v) || v is not (0 or 1))
                {
                    error = $"row {y + 1}, column {x + 1} of \"cells\" is {Shorten(cell.GetRawText())}; a cell is 0 (wall) or 1 (floor)";
                    return null;
                }
                cells[x + sizeX * y] = v == 0 ? Zelto_CellState.Wall : Zelto_CellState.Floor;
                floor += v;
                x++;
            }
            y++;
        }
        if (floor == 0)
        {
            error = "the level has no floor cell";
            return null;
        }
        if (cells[startX + sizeX * startY] == Zelto_CellState.Wall)
        {
            error = $"the start cell ({startX}, {startY}) is a wall";
            return null;
        }
        error = "";
        return new LevelData { sizeX = sizeX, sizeY = sizeY, startX = startX, startY = startY, cells = cells };
    }

    private static int? Int(JsonElement root, string name, out string error)
    {
        if (!root.TryGetProperty(name, out var v))
        {
            error = $"\"{name}\" is missing";
            return null;
        }
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
        {
            error = $"\"{name}\" is {Shorten(v.GetRawText())}, not a whole number";
            return null;
        }
        error = "";
        return n;
    }

    // Quoted input in a message stays short and on one line.
    private static string Shorten(string raw)
    {
        raw = raw.ReplaceLineEndings(" ");
        return raw.Length <= 24 ? raw : raw[..24] + "…";
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"LevelFile: {path} was left behind: {e.Message}"); }
    }
}
