using System.Globalization;

namespace Tov;

/// <summary>
/// An analytics event as the game builds it and hands it to <see cref="Analytics.AddLog"/>: a name and SDK
/// parameters in the order they were added. Items keep theirs and log the same record on every confirmation.
/// </summary>
public class AnalitycsEvent
{
    public string eventName;
    public List<AnalyticsParameter> parameters = new();

    public AnalitycsEvent(string name) => eventName = name;

    /// <summary>Null elements are left out; the rest keep their order.</summary>
    public AnalitycsEvent(string name, AnalyticsParameter?[]? parameters)
        : this(name)
    {
        if (parameters == null) return;
        foreach (var p in parameters)
            if (p != null) this.parameters.Add(p);
    }

    /// <summary>
    /// Converts each authored parameter in order. Numbers are read in the current culture's format (as the
    /// author typed them); text that is not a number of its type throws <see cref="FormatException"/> and
    /// no event is built.
    /// </summary>
    public AnalitycsEvent(string name, List<AnalitycsParameter> parameters)
        : this(name)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var p in parameters) this.parameters.Add(Convert(p));
    }

    public void AddParameter(AnalyticsParameter parameter) => parameters.Add(parameter);

    public void AddParameter(AnalyticsParameter[] parameters) => this.parameters.AddRange(parameters);

    /// <summary>A new array each call: the SDK may keep it.</summary>
    public AnalyticsParameter[] GetParameters() => parameters.ToArray();

    public override string ToString() => parameters.Count == 0 ? eventName : eventName + " (" + string.Join(", ", parameters) + ")";

    private static AnalyticsParameter Convert(AnalitycsParameter p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var culture = CultureInfo.CurrentCulture;
        switch (p.valueType)
        {
            case ParameterValueType.Long:
                if (!long.TryParse(p.value, NumberStyles.Integer | NumberStyles.AllowThousands, culture, out long l))
                    throw new FormatException($"Analytics parameter '{p.name}': '{p.value}' is not a whole number.");
                return new AnalyticsParameter(p.name, l);
            case ParameterValueType.Double:
                if (!double.TryParse(p.value, NumberStyles.Float | NumberStyles.AllowThousands, culture, out double d))
                    throw new FormatException($"Analytics parameter '{p.name}': '{p.value}' is not a number.");
                return new AnalyticsParameter(p.name, d);
            default:
                return new AnalyticsParameter(p.name, p.value ?? "");
        }
    }
}
