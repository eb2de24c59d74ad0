namespace Zelto.Desktop;

/// <summary>Which values of an environment variable count as not given.</summary>
public enum EnvironmentBlank
{
    /// <summary>Only the empty value; a value of spaces is read (and usually refused).</summary>
    Empty,

    /// <summary>The empty value and one of only white space.</summary>
    Whitespace,

    /// <summary>None: even the empty value is read.</summary>
    Never,
}
