namespace Zelto.PrefsChild;

/// <summary>What a run of hard kills found.</summary>
public sealed class SoakReport
{
    public int Kills { get; set; }

    /// <summary>Kills after which the stored frame had moved on (the others hit before any new write landed).</summary>
    public int Advances { get; set; }

    /// <summary>Kills that left a temporary file behind, i.e. landed inside a write.</summary>
    public int MidWriteKills { get; set; }

    public int FinalFrame { get; set; }

    public int LargestStep { get; set; }

    public List<string> Failures { get; } = new();

    public TimeSpan Elapsed { get; set; }

    public override string ToString() =>
        $"{Kills} kills in {Elapsed.TotalSeconds:F1} s ({MidWriteKills} inside a write): the store moved on after {Advances}, reached frame {FinalFrame} " +
        $"(largest step {LargestStep}); {Failures.Count} failures";
}
