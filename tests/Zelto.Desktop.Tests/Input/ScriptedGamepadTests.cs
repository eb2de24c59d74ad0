using Raylib_cs;
using Zelto.Desktop.Input;

namespace Zelto.Desktop.Tests.Input;

public sealed class ScriptedGamepadTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"zelto-pad-{Guid.NewGuid():N}.txt");

    public void Dispose() => File.Delete(file);

    // Which of A, left and the stick pushed right the pad shows in each of the next frames.
    private static List<string> Frames(ScriptedGamepad pad, int count)
    {
        var seen = new List<string>();
        for (int i = 0; i < count; i++)
        {
            pad.Poll();
            seen.Add((pad.IsButtonDown(GamepadButton.RightFaceDown) ? "a" : "") + (pad.IsButtonDown(GamepadButton.LeftFaceLeft) ? "l" : "") + (pad.GetAxis(GamepadAxis.LeftX) > 0.5f ? "s" : ""));
        }
        return seen;
    }

    [Fact]
    public void A_followed_script_plays_each_line_written_while_it_runs_from_the_frame_it_is_read()
    {
        File.WriteAllText(file, "");
        var pad = ScriptedGamepad.Parse("@" + file);
        Assert.All(Frames(pad, 3), f => Assert.Equal("", f));
        // Written between frames 2 and 3: held from frame 3 for six frames. A line still being written waits for its end.
        File.AppendAllText(file, "a\nstick-ri");
        Assert.Equal(["a", "a", "a", "a", "a", "a", ""], Frames(pad, 7));
        // Frame 10 now: the rest of the stick's line, a line it cannot read (skipped) and a step at a frame of its own.
        File.AppendAllText(file, "ght\njump\n14:left\n");
        Assert.Equal(["s", "s", "s", "s", "ls", "ls", "l", "l", "l", "l", ""], Frames(pad, 11));
    }

    [Fact]
    public void A_script_file_that_is_not_there_is_refused_with_its_name()
    {
        var e = Assert.Throws<OptionException>(() => ScriptedGamepad.Parse("@" + file));
        Assert.Contains(file, e.Message);
    }
}
