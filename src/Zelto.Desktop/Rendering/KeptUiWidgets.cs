namespace Zelto.Desktop.Rendering;

/// <summary>
/// Which widgets of the UI can stay in the kept picture with the still 3D scene, so that a frame copies them
/// with it and draws only the others. Each widget is known by the hash of what it draws and the window
/// rectangle it covers. A widget is baked in when it drew the same in two frames running and no widget drawn
/// live before it (under it) overlaps it: a live one drawn after a baked one may cover it, as it did before.
/// While the baked widgets keep drawing the same and no live widget moves under one, the picture is reused.
/// </summary>
public sealed class KeptUiWidgets
{
    private ulong[] last = [];
    private ulong[] bakedHashes = [];
    private bool[] baked = [];

    /// <summary>Per widget of the last <see cref="Decide"/>: whether it comes from the kept picture.</summary>
    public ReadOnlySpan<bool> Baked => baked;

    public int BakedCount { get; private set; }

    /// <summary>
    /// This frame's widgets, and whether a picture baked earlier still shows the scene under them (the same
    /// scene picture, the same size). Returns whether the picture has to be baked anew (with the widgets
    /// <see cref="Baked"/> names) before it is shown; <see cref="BakedCount"/> 0 means no kept picture.
    /// <paramref name="mayBake"/> false keeps a picture that still holds but bakes no new one: baking costs
    /// two more full-window copies, which only pay when the scene stands still for a while.
    /// </summary>
    public bool Decide(ReadOnlySpan<ulong> hashes, ReadOnlySpan<Rect> rects, bool baseValid, bool mayBake = true)
    {
        bool rebuild = false;
        if (!(baseValid && BakedCount > 0 && StillHolds(hashes, rects)))
        {
            if (mayBake) Choose(hashes, rects);
            else BakedCount = 0;
            rebuild = BakedCount > 0;
        }
        // Copied into the same array while the count holds: no garbage in a frame.
        if (last.Length != hashes.Length) last = new ulong[hashes.Length];
        hashes.CopyTo(last);
        return rebuild;
    }

    private bool StillHolds(ReadOnlySpan<ulong> hashes, ReadOnlySpan<Rect> rects)
    {
        if (hashes.Length != baked.Length) return false;
        for (int i = 0; i < hashes.Length; i++)
            if (baked[i] && hashes[i] != bakedHashes[i]) return false;
        return NoLiveUnderBaked(rects);
    }

    // A live widget drawn before a baked one that it overlaps would now be drawn over it.
    private bool NoLiveUnderBaked(ReadOnlySpan<Rect> rects)
    {
        for (int i = 0; i < baked.Length; i++)
        {
            if (baked[i]) continue;
            for (int j = i + 1; j < baked.Length; j++)
                if (baked[j] && rects[i].Overlaps(rects[j])) return false;
        }
        return true;
    }

    private void Choose(ReadOnlySpan<ulong> hashes, ReadOnlySpan<Rect> rects)
    {
        int n = hashes.Length;
        if (baked.Length != n)
        {
            baked = new bool[n];
            bakedHashes = new ulong[n];
        }
        BakedCount = 0;
        bool sameCount = last.Length == n;
        for (int i = 0; i < n; i++)
        {
            bool still = sameCount && hashes[i] == last[i];
            for (int j = 0; still && j < i; j++)
                if (!baked[j] && rects[j].Overlaps(rects[i])) still = false;
            baked[i] = still;
            bakedHashes[i] = hashes[i];
            if (still) BakedCount++;
        }
    }

    /// <summary>Forgets the kept picture (the scene moved, the window changed): the next frame keeps nothing.</summary>
    public void Reset()
    {
        last = [];
        BakedCount = 0;
        baked = [];
        bakedHashes = [];
    }
}
