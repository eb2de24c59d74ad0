/*
 * Starts the game in a real window and compares the icon sizes that xprop reads from it with the
 * list the game means to set. A shell script does the waiting, reading and stopping, and the test
 * only parses its output.
 */
using System.Text.RegularExpressions;
using Zelto.Desktop.Branding;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Branding;

public class WindowedIconTests
{
    /// <summary>The open window offers the window system the icon at each of its sizes (read back with xprop).</summary>
    [WindowedFact]
    public void The_window_carries_the_games_icon_at_every_size()
    {
        // A missing tool fails the test with a hint instead of skipping it.
        Assert.True(DesktopProcess.FindOnPath("xprop") != null, "xprop is missing (x11-utils; bash scripts/install-deps.sh installs it)");
        var dir = Directory.CreateTempSubdirectory("zelto-test-").FullName;
        // The wait for the icon gives up after 300 tries of 0.1 s, about 30 s, well inside the 120
        // s limit.
        const string script = """
            dotnet "$1" --data-dir "$2" &
            pid=$!
            id=$(xdotool search --sync --onlyvisible --name '^Zelto$' | head -n 1)
            # The window shows a moment before its icon is set: ask until it has one.
            i=0
            until xprop -id "$id" _NET_WM_ICON | grep -q 'Icon (' || [ $i -ge 300 ]; do sleep 0.1; i=$((i+1)); done
            xprop -id "$id" _NET_WM_ICON | grep -o 'Icon ([0-9]* x [0-9]*)'
            kill -TERM $pid
            wait $pid
            echo "exit $?"
            """;
        var r = DesktopProcess.RunScriptWindowed(script, [dir], TimeSpan.FromSeconds(120));
        // The game must also end with code 0 on SIGTERM.
        Assert.Contains("exit 0", r.Stdout);
        var sizes = Regex.Matches(r.Stdout, @"Icon \((\d+) x (\d+)\)").Select(m => (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        // Order matters, and each icon must be square.
        Assert.Equal(WindowIcon.Sizes.Select(s => (s, s)).ToArray(), sizes);
    }
}
