using System.Text;

namespace Zelto.PrefsChild;

/// <summary>
/// What one frame of the counter game writes: the frame number into several keys of every type at once.
/// A store holds "some completed frame" exactly when all of them agree on one number.
/// </summary>
public static class FrameValues
{
    public const string FrameKey = "frame";
    private static readonly string[] CopyKeys = { "copy.a", "copy.b", "copy.c" };
    private const string HalfKey = "half";
    private const string TextKey = "text";

    // Bulk makes each write take a while, so kills land inside writes too.
    private static readonly string Padding = BuildPadding();

    public static void Write(int frame)
    {
        PlayerPrefs.SetInt(FrameKey, frame);
        foreach (var k in CopyKeys) PlayerPrefs.SetInt(k, frame);
        PlayerPrefs.SetFloat(HalfKey, frame * 0.5f);
        PlayerPrefs.SetString(TextKey, Text(frame));
    }

    public static string Text(int frame) => $"frame {frame}: \"quoted\" \\ back\nновая строка\t{frame}|{Padding}";

    /// <summary>The frame the store holds, or null with the reason when its keys disagree.</summary>
    public static int? Check(PreferenceStore store, out string problem)
    {
        problem = "";
        if (!store.HasKey(FrameKey))
        {
            // A fresh store: nothing of any frame may be there either.
            foreach (var k in CopyKeys.Append(HalfKey).Append(TextKey))
                if (store.HasKey(k)) { problem = $"'{k}' is stored but '{FrameKey}' is not"; return null; }
            return 0;
        }
        int frame = store.GetInt(FrameKey, -1);
        foreach (var k in CopyKeys)
        {
            int v = store.GetInt(k, -1);
            if (v != frame) { problem = $"'{k}' holds {v} but '{FrameKey}' holds {frame}"; return null; }
        }
        float half = store.GetFloat(HalfKey, float.NaN);
        if (BitConverter.SingleToUInt32Bits(half) != BitConverter.SingleToUInt32Bits(frame * 0.5f))
        {
            problem = $"'{HalfKey}' holds {half} for frame {frame}";
            return null;
        }
        if (store.GetString(TextKey, "<none>") != Text(frame))
        {
            problem = $"'{TextKey}' does not hold the text of frame {frame}";
            return null;
        }
        return frame;
    }

    private static string BuildPadding()
    {
        var sb = new StringBuilder();
        for (int i = 0; sb.Length < 16_000; i++) sb.Append("ёжик-").Append(i).Append(" \"x\" ");
        return sb.ToString();
    }
}
