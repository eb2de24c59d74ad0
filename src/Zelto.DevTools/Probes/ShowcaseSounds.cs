namespace Zelto.DevTools;

/// <summary>The showcase's sounds, synthesised from PCM samples: a soft looping chord and a click.</summary>
public static class ShowcaseSounds
{
    public const int Rate = 44100;

    /// <summary>Two seconds of a C major chord with a slow swell; its ends meet, so it loops without a seam.</summary>
    public static AudioClip Pad()
    {
        int n = Rate * 2;
        var data = new float[n];
        double[] notes = [261.63, 329.63, 392.0];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double v = 0;
            // Whole numbers of cycles in 2 s keep the loop seamless.
            foreach (var f in notes) v += Math.Sin(2 * Math.PI * Math.Round(f * 2) / 2 * t);
            double swell = 0.6 + 0.4 * Math.Sin(Math.PI * t);
            data[i] = (float)(v / notes.Length * 0.25 * swell);
        }
        return AudioClip.Create("showcase pad", data, 1, Rate);
    }

    /// <summary>A short bright click with a fast decay.</summary>
    public static AudioClip Click()
    {
        int n = Rate / 10;
        var data = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            data[i] = (float)(Math.Sin(2 * Math.PI * 880 * t) * Math.Exp(-t * 40) * 0.5);
        }
        return AudioClip.Create("showcase click", data, 1, Rate);
    }
}
