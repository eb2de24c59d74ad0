namespace Zelto.Engine.Testing.Fakes;

/// <summary>One load made through a fake ad: which format and unit, with which request.</summary>
public sealed record RecordedAdRequest(AdFormat format, string adUnitId, AdRequest request);
