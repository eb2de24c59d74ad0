using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Zelto.Engine.Prefs;

namespace Zelto.Desktop.Branding;

/// <summary>
/// The icon's files for each system: PNGs (Linux's icon theme, the window), a Windows .ico and a macOS .icns,
/// each of the two holding PNG pictures (both systems read those at every size they use).
/// </summary>
public static class IconFiles
{
    public const string IcoName = "zelto.ico";
    public const string IcnsName = "zelto.icns";

    public static string PngName(int size) => $"zelto-{size}.png";

    /// <summary>Writes every file into the folder (made if missing) and returns their paths.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var pictures = new Dictionary<int, byte[]>();
        byte[] Png(int size)
        {
            if (!pictures.TryGetValue(size, out var png)) pictures[size] = png = EncodePng(size, size, GameIcon.Paint(size));
            return png;
        }
        var written = new List<string>();
        var notes = new List<string>();
        void Write(string name, byte[] bytes)
        {
            var path = Path.Combine(folder, name);
            // Put in place whole, never written through a link found at the name.
            SafeFile.WriteAtomically(path, bytes, notes, "the icon");
            written.Add(path);
        }
        foreach (int size in GameIcon.PngSizes) Write(PngName(size), Png(size));
        Write(IcoName, Ico(GameIcon.IcoSizes.Select(s => (s, Png(s)))));
        Write(IcnsName, Icns(GameIcon.IcnsSizes.Select(s => (s, Png(s)))));
        foreach (var note in notes) Debug.LogWarning(note);
        return written;
    }

    /// <summary>An 8-bit RGBA PNG of straight-alpha pixels, row 0 on top.</summary>
    public static byte[] EncodePng(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes for {width}x{height} RGBA", nameof(rgba));
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgba.Slice(y * width * 4, width * 4));
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A Windows icon: a directory of (size, PNG) entries, smallest first.</summary>
    public static byte[] Ico(IEnumerable<(int size, byte[] png)> pictures)
    {
        var list = pictures.OrderBy(p => p.size).ToList();
        if (list.Count == 0 || list.Any(p => p.size is < 1 or > 256)) throw new ArgumentException("an .ico holds 1 to 256 pixel pictures", nameof(pictures));
        using var ico = new MemoryStream();
        var w = new BinaryWriter(ico);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)list.Count);
        int offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            // 256 is written as 0: the field is a byte.
            w.Write((byte)(size % 256));
            w.Write((byte)(size % 256));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list) w.Write(png);
        w.Flush();
        return ico.ToArray();
    }

    /// <summary>The icns type that holds a PNG of each size.</summary>
    public static string IcnsType(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        1024 => "ic10",
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "an .icns holds 16, 32, 64, 128, 256, 512 or 1024 pixel pictures"),
    };

    /// <summary>A macOS icon family: "icns", its length, then (type, length, PNG) entries, lengths big-endian and counting their headers.</summary>
    public static byte[] Icns(IEnumerable<(int size, byte[] png)> pictures)
    {
        var list = pictures.OrderBy(p => p.size).ToList();
        using var icns = new MemoryStream();
        var head = new byte[4];
        icns.Write(Encoding.ASCII.GetBytes("icns"));
        BinaryPrimitives.WriteInt32BigEndian(head, 8 + list.Sum(p => 8 + p.png.Length));
        icns.Write(head);
        foreach (var (size, png) in list)
        {
            icns.Write(Encoding.ASCII.GetBytes(IcnsType(size)));
            BinaryPrimitives.WriteInt32BigEndian(head, 8 + png.Length);
            icns.Write(head);
            icns.Write(png);
        }
        return icns.ToArray();
    }

    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }
}
