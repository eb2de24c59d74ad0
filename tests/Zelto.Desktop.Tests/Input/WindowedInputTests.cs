using System.Globalization;
using System.Text.RegularExpressions;
using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Input;

/// <summary>The real window's pointer, moved by xdotool, as the engine receives it.</summary>
public class WindowedInputTests
{
    // Press, five moves of (30, 40) window pixels, release: each step held over several frames.
    private const string DragScript = """
        dotnet "$1" --data-dir "$2" --scene showcase --trace-input --frames 150 --fps 30 &
        pid=$!
        wid=$(xdotool search --sync --name '^Zelto$' | head -n1)
        sleep 0.5
        xdotool mousemove --window "$wid" 100 300
        sleep 0.2
        xdotool mousedown 1
        sleep 0.4
        for i in 1 2 3 4 5; do xdotool mousemove --window "$wid" $((100 + 30 * i)) $((300 + 40 * i)); sleep 0.1; done
        sleep 0.2
        xdotool mouseup 1
        wait $pid
        """;

    private static readonly Regex TraceLine = new(@"^input frame (\d+): (?:no touch|touch (\d+) (\w+) (-?\d+) (-?\d+))", RegexOptions.Multiline);

    [WindowedInputFact]
    public void A_mouse_drag_in_the_window_arrives_as_one_touch_that_moves_by_the_dragged_distance_and_ends_on_release()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-drag-").FullName;
        var r = DesktopProcess.RunScriptWindowed(DragScript, [dir]);
        Assert.True(r.ExitCode == 0, r.All);

        var frames = TraceLine.Matches(r.Stdout).Select(m => (
            frame: int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
            touch: m.Groups[2].Success ? (finger: int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), phase: m.Groups[3].Value,
                pos: new Vector2(float.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture))) : default((int finger, string phase, Vector2 pos)?)))
            .ToList();
        Assert.True(frames.Count > 100, r.All);
        Assert.Equal(frames.Count, frames.Select(f => f.frame).Distinct().Count()); // at most one touch in any frame

        int first = frames.FindIndex(f => f.touch != null);
        int last = frames.FindLastIndex(f => f.touch != null);
        Assert.True(first >= 0, "no touch arrived:\n" + r.Stdout);
        var held = frames.GetRange(first, last - first + 1);
        Assert.All(held, f => Assert.NotNull(f.touch)); // one unbroken touch from press to release
        Assert.All(held, f => Assert.Equal(0, f.touch!.Value.finger));
        Assert.Equal("Began", held[0].touch!.Value.phase);
        Assert.Single(held, f => f.touch!.Value.phase == "Began");
        // Window y grows downwards, the engine's upwards: 300 px from the top of a 960 px window is 660.
        Assert.Equal(new Vector2(100, 660), held[0].touch!.Value.pos);
        Assert.Equal(new Vector2(150, -200), held[^1].touch!.Value.pos - held[0].touch!.Value.pos);
        Assert.True(frames.Count - 1 - last >= 10, "the run should go on for a while after the release");
    }
}
