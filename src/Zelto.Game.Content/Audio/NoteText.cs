using System.Globalization;

namespace Zelto.Game.Content.Audio;

/// <summary>
/// Reads melodies written as text: "E5/1 G5/0.5 r/0.5 C6/2" — a note name with octave (C4 = middle C,
/// sharps '#', flats 'b') or 'r' for a rest, then its length in beats; '|' marks bars and is ignored.
/// </summary>
public static class NoteText
{
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("Empty note name.");
        int step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad note name '{name}'."),
        };
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            step += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"Bad octave in '{name}'.");
        return 12 * (octave + 1) + step;
    }

    /// <summary>(beat offset, beats, midi or −1 for a rest) for each token, in order.</summary>
    public static List<(float beat, float beats, int midi)> Parse(string text)
    {
        var list = new List<(float, float, int)>();
        float at = 0f;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash < 0) throw new FormatException($"Note '{token}' has no length.");
            float beats = float.Parse(token.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var name = token[..slash];
            int midi = name is "r" or "R" ? -1 : Midi(name);
            list.Add((at, beats, midi));
            at += beats;
        }
        return list;
    }
}
