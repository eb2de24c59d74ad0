namespace Zelto.Engine.Testing.Fakes;

/// <summary>One call to the fake vibrator. <see cref="pattern"/> is a copy; compare it with SequenceEqual.</summary>
public sealed record VibrationCall(VibrationKind kind, long milliseconds = 0, long[]? pattern = null, int repeat = -1);
