using System.Globalization;

namespace Zelto.Engine.Services;

/// <summary>One named, typed value of an analytics event: text, 64-bit integer or double. Compares by value.</summary>
public sealed record AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        this.name = CheckName(name);
        kind = AnalyticsParameterKind.Text;
        stringValue = value ?? "";
    }

    public AnalyticsParameter(string name, long value)
    {
        this.name = CheckName(name);
        kind = AnalyticsParameterKind.Long;
        longValue = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        this.name = CheckName(name);
        kind = AnalyticsParameterKind.Double;
        doubleValue = value;
    }

    public string name { get; }

    public AnalyticsParameterKind kind { get; }

    /// <summary>Set for <see cref="AnalyticsParameterKind.Text"/>; null otherwise.</summary>
    public string? stringValue { get; }

    public long longValue { get; }

    public double doubleValue { get; }

    /// <summary>The value as invariant text, whatever its kind.</summary>
    public string ValueText => kind switch
    {
        AnalyticsParameterKind.Long => longValue.ToString(CultureInfo.InvariantCulture),
        AnalyticsParameterKind.Double => doubleValue.ToString("R", CultureInfo.InvariantCulture),
        _ => stringValue ?? "",
    };

    public override string ToString() => $"{name}={ValueText} ({kind})";

    private static string CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return name;
    }
}
