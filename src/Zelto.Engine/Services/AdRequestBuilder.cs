namespace Zelto.Engine.Services;

/// <summary>Builds an <see cref="AdRequest"/>. Building copies, so later changes to the builder do not reach it.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> testDevices = new();
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        ArgumentException.ThrowIfNullOrEmpty(deviceId);
        if (!testDevices.Contains(deviceId)) testDevices.Add(deviceId);
        return this;
    }

    /// <summary>Adding a key again replaces its value.</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        extras[key] = value;
        return this;
    }

    public AdRequest Build() => new(testDevices.ToArray(), new Dictionary<string, string>(extras, StringComparer.Ordinal));
}
