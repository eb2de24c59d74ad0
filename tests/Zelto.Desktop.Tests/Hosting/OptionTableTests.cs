/*
 * Holds DesktopOptions.Table, the help text, the README and the parser to one another, so that a
 * setting changed in one place only makes a test fail. The README block is compared as text, the
 * environment names are collected by watching what Parse asks for, and the switches are tried one
 * by one from the table itself.
 */
namespace Zelto.Desktop.Tests.Hosting;

/// <summary>The one table of the host's settings: the README's list, the environment the parser reads, the switches it takes.</summary>
public class OptionTableTests
{
    /// <summary>
    /// The markers include the code fence and its line breaks, so what lies between them is exactly
    /// the option list, with no line break at either end.
    /// </summary>
    private const string Begin = "<!-- options:begin -->\n```text\n";
    private const string End = "\n```\n<!-- options:end -->";

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Zelto.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("no Zelto.sln above the tests");
    }

    [Fact]
    public void The_readme_lists_the_options_exactly_as_the_help_does()
    {
        // Line endings are made uniform because the markers contain \n and would not be found in a
        // checkout with \r\n.
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md")).ReplaceLineEndings("\n");
        int start = readme.IndexOf(Begin, StringComparison.Ordinal);
        int end = readme.IndexOf(End, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, "README.md has no block between <!-- options:begin --> and <!-- options:end -->");
        string listed = readme[(start + Begin.Length)..end];
        // On a difference, the message shows the block to paste.
        Assert.Equal(DesktopOptions.OptionList(), listed);
        Assert.Contains(DesktopOptions.OptionList(), DesktopOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_environment_setting_the_parser_reads_is_a_row_of_the_table()
    {
        var read = new List<string>();
        // Parse gets its variables through this callback, so recording each name shows what it
        // reads, and null leaves each one unset.
        DesktopOptions.Parse([], name =>
        {
            read.Add(name);
            return null;
        });
        // OfType drops the nulls of rows that have no environment variable.
        var inTable = DesktopOptions.Table.Select(o => o.Environment).OfType<string>();
        Assert.Equal(inTable.Order(), read.Order());
        // If the table and the parser both held the same name twice, the comparison above would
        // still pass; this one would not.
        Assert.Equal(read.Count, read.Distinct().Count());
    }

    /// <summary>
    /// The cases come from the table, so a new row with a switch is tested without any change here.
    /// </summary>
    public static TheoryData<string> Switches() => new(DesktopOptions.Table.Select(o => o.Switch).OfType<string>());

    [Theory]
    [MemberData(nameof(Switches))]
    public void Every_switch_is_shown_in_the_help_and_a_value_switch_refuses_a_missing_value(string name)
    {
        var option = DesktopOptions.Table.Single(o => o.Switch == name);
        // The line break, indent and trailing space make the label match as a whole at the start
        // of a help line.
        Assert.Contains($"\n  {option.Label} ", DesktopOptions.Usage, StringComparison.Ordinal);
        if (option.Value == null) return;
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse([name], _ => null));
        Assert.Equal($"{name} needs a value", e.Message);
    }

    [Fact]
    public void A_switch_is_named_once_and_a_variable_read_once()
    {
        // Switches, aliases and variables go into one list, so an alias that repeats another row's
        // switch is caught as well.
        var names = DesktopOptions.Table.SelectMany(o => o.Aliases.Append(o.Switch).Append(o.Environment)).OfType<string>().ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
