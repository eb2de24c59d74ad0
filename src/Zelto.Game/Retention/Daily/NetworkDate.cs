namespace Tov;

/// <summary>
/// What a network-date request delivers: the date (local time) and whether it came from the time source.
/// When it did not, <see cref="date"/> is the device's own clock, which no decision may trust.
/// </summary>
public readonly record struct NetworkDate(DateTime date, bool fromNetwork);
