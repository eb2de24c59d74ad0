namespace Zelto.Desktop;

/// <summary>
/// One setting of the desktop host: its command-line switch, its environment variable or both, the lines
/// <c>--help</c> and the README show for it, and how a value given for it is applied.
/// </summary>
public sealed class DesktopOption
{
    /// <summary>"--name"; null for a setting only the environment gives.</summary>
    public string? Switch { get; init; }

    /// <summary>Other spellings of <see cref="Switch"/>, not shown in the help.</summary>
    public string[] Aliases { get; init; } = [];

    /// <summary>The value's placeholder in the help ("DIR"); null for a switch that takes no value.</summary>
    public string? Value { get; init; }

    public string? Environment { get; init; }

    /// <summary>Which environment values count as not given.</summary>
    public EnvironmentBlank Blank { get; init; } = EnvironmentBlank.Empty;

    /// <summary>The help's lines for the setting; none keeps it out of the help.</summary>
    public string[] Help { get; init; } = [];

    /// <summary>Applies a value (for a switch without one: the switch itself); the name is the switch or variable, for messages.</summary>
    public required Action<DesktopOptions, string, string> Apply { get; init; }

    /// <summary>Applies the environment's value where it means more than the switch (a variable that turns a feature on or off, a switch that only turns it off).</summary>
    public Action<DesktopOptions, string, string>? ApplyEnvironment { get; init; }

    /// <summary>What the help's first column shows.</summary>
    public string Label => Switch == null ? Environment! : Value == null ? Switch : $"{Switch} {Value}";

    public bool Takes(string arg) => arg == Switch || Array.IndexOf(Aliases, arg) >= 0;

    /// <summary>The environment's value when it is given; null when it is missing or counts as not given.</summary>
    public string? FromEnvironment(Func<string, string?> environment)
    {
        if (Environment == null || environment(Environment) is not { } v) return null;
        return Blank switch
        {
            EnvironmentBlank.Empty when v.Length == 0 => null,
            EnvironmentBlank.Whitespace when v.Trim().Length == 0 => null,
            _ => v,
        };
    }
}
