using System.Globalization;

namespace Zelto.Game.Content.Audio;

/// <summary>
/// Chord charts as text: "C/4 G/4 Am/2 G7/2" — a root (with '#' or 'b'), "m" for minor, "7" for a
/// dominant seventh, then the length in beats. Triads are voiced close around middle C.
/// </summary>
public static class ChordText
{
    public readonly record struct Chord(float beat, float beats, int root, int[] tones);

    public static List<Chord> Parse(string text)
    {
        var list = new List<Chord>();
        float at = 0f;
        foreach (var token in text.Split((char[])[' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash < 0) throw new FormatException($"Chord '{token}' has no length.");
            float beats = float.Parse(token.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var sym = token[..slash];
            int i = 1;
            while (i < sym.Length && (sym[i] == '#' || sym[i] == 'b')) i++;
            int pitchClass = NoteText.Midi(sym[..i] + "4") - 60;
            var quality = sym[i..];
            bool minor = quality.StartsWith('m');
            bool seventh = quality.EndsWith('7');
            // Root between G3 and F#4 keeps the voicing close whatever the key.
            int root = 60 + ((pitchClass % 12) + 12) % 12;
            if (root > 66) root -= 12;
            var tones = seventh
                ? new[] { root, root + (minor ? 3 : 4), root + 7, root + 10 }
                : new[] { root, root + (minor ? 3 : 4), root + 7 };
            list.Add(new Chord(at, beats, root, tones));
            at += beats;
        }
        return list;
    }
}
