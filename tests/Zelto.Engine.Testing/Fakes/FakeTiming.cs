namespace Zelto.Engine.Testing.Fakes;

/// <summary>When a fake service calls back: inside the call, at the start of a later frame, or when the test says.</summary>
public readonly record struct FakeTiming
{
    private FakeTiming(FakeTimingKind kind, int frames)
    {
        this.kind = kind;
        this.frames = frames;
    }

    public FakeTimingKind kind { get; }

    /// <summary>For <see cref="FakeTimingKind.Frames"/>: how many frames later (at least 1).</summary>
    public int frames { get; }

    /// <summary>Inside the call that caused it (real services never do this; useful to test re-entrancy).</summary>
    public static FakeTiming Immediate => new(FakeTimingKind.Immediate, 0);

    /// <summary>Held until the test calls the fake's RunPending().</summary>
    public static FakeTiming Manual => new(FakeTimingKind.Manual, 0);

    /// <summary>At the start of the frame <paramref name="count"/> frames after the current one (1 = the next frame).</summary>
    public static FakeTiming Frames(int count) => new(FakeTimingKind.Frames, Math.Max(1, count));

    public static FakeTiming NextFrame => Frames(1);

    public override string ToString() => kind == FakeTimingKind.Frames ? $"Frames({frames})" : kind.ToString();
}
