namespace Zelto.Engine.Services;

/// <summary>One ad request: test devices and key-value extras (e.g. the maximum content rating). Immutable.</summary>
public sealed class AdRequest
{
    /// <summary>The test-device identifier that stands for the SDK's emulator.</summary>
    public const string TestDeviceSimulator = "SIMULATOR";

    public const string MaxAdContentRatingKey = "max_ad_content_rating";

    internal AdRequest(IReadOnlyList<string> testDevices, IReadOnlyDictionary<string, string> extras)
    {
        this.testDevices = testDevices;
        this.extras = extras;
    }

    /// <summary>In the order added, without repeats.</summary>
    public IReadOnlyList<string> testDevices { get; }

    public IReadOnlyDictionary<string, string> extras { get; }

    public string? GetExtra(string key) => extras.TryGetValue(key, out var v) ? v : null;

    public override string ToString() =>
        $"AdRequest(testDevices: [{string.Join(", ", testDevices)}], extras: {{{string.Join(", ", extras.Select(kv => kv.Key + "=" + kv.Value))}}})";
}
