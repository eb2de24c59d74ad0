/*
 * Records each vibration or Cancel as a VibrationCall in call order; HasVibratorResult only sets
 * what HasVibrator answers and does not stop the recording.
 */
namespace Zelto.Engine.Testing.Fakes;

/// <summary>Vibrates nothing; keeps every call.</summary>
public sealed class FakeVibrator : IVibrator
{
    private readonly List<VibrationCall> calls = new();

    public bool HasVibratorResult { get; set; } = true;

    public IReadOnlyList<VibrationCall> Calls => calls;

    public bool HasVibrator() => HasVibratorResult;

    public void Vibrate() => calls.Add(new VibrationCall(VibrationKind.Default));

    public void Vibrate(long milliseconds) => calls.Add(new VibrationCall(VibrationKind.Duration, milliseconds));

    /// <summary>
    /// Cloned so that later changes to the caller's array leave the record intact; null becomes an
    /// empty pattern.
    /// </summary>
    public void Vibrate(long[] pattern, int repeat) =>
        calls.Add(new VibrationCall(VibrationKind.Pattern, pattern: (long[]?)pattern?.Clone() ?? Array.Empty<long>(), repeat: repeat));

    public void Cancel() => calls.Add(new VibrationCall(VibrationKind.Cancel));
}
