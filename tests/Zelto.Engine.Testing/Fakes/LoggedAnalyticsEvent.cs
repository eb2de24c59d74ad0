namespace Zelto.Engine.Testing.Fakes;

/// <summary>One event as the fake analytics SDK received it; parameters in the order given. Compares by value.</summary>
public sealed record LoggedAnalyticsEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
{
    public bool Equals(LoggedAnalyticsEvent? other) =>
        other is not null && name == other.name && parameters.SequenceEqual(other.parameters);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(name);
        foreach (var p in parameters) hash.Add(p);
        return hash.ToHashCode();
    }

    public override string ToString() =>
        parameters.Count == 0 ? name : $"{name}({string.Join(", ", parameters)})";
}
