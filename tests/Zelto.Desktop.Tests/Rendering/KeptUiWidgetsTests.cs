using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Rendering;

public class KeptUiWidgetsTests
{
    // A panel's backdrop over the window, a pulsing button, a label beside it and one over it.
    private static readonly Rect Backdrop = new(0, 0, 100, 100), Button = new(40, 40, 20, 10), Beside = new(10, 80, 30, 10), OnButton = new(45, 42, 10, 6);
    private static readonly Rect[] Rects = [Backdrop, Button, Beside, OnButton];

    private static ulong[] Frame(ulong pulse, ulong label = 7) => [1, pulse, 3, label];

    [Fact]
    public void Still_widgets_are_baked_unless_a_moving_one_drawn_before_them_lies_under_them()
    {
        var kept = new KeptUiWidgets();
        Assert.False(kept.Decide(Frame(100), Rects, baseValid: false));
        Assert.Equal(0, kept.BakedCount);

        // The second frame tells what stands still: the pulsing button stays live, and so does the label over
        // it (it must be drawn over the button again); the backdrop and the label beside it are baked.
        Assert.True(kept.Decide(Frame(101), Rects, baseValid: false));
        Assert.Equal([true, false, true, false], kept.Baked.ToArray());
    }

    public static TheoryData<string, ulong[], Rect[], bool, bool> NextFrames => new()
    {
        { "the button pulses on", Frame(102), Rects, true, true },
        { "the base picture changed (the scene, the size)", Frame(102), Rects, false, false },
        { "a baked widget changed", [9, 102, 3, 7], Rects, true, false },
        { "the live button moved under a baked label", Frame(102), [Backdrop, new Rect(12, 78, 20, 10), Beside, OnButton], true, false },
        { "a widget came", [1, 102, 3, 7, 8], [.. Rects, Beside], true, false },
    };

    [Theory]
    [MemberData(nameof(NextFrames))]
    public void The_kept_picture_is_reused_only_while_its_widgets_and_what_lies_under_them_hold(string what, ulong[] hashes, Rect[] rects, bool baseValid, bool reused)
    {
        var kept = new KeptUiWidgets();
        kept.Decide(Frame(100), Rects, baseValid: false);
        Assert.True(kept.Decide(Frame(101), Rects, baseValid: false));
        bool rebuild = kept.Decide(hashes, rects, baseValid);
        Assert.True(reused == (!rebuild && kept.BakedCount > 0), what);
        if (reused) Assert.Equal([true, false, true, false], kept.Baked.ToArray());
    }

    [Fact]
    public void After_a_reset_nothing_is_kept_until_two_frames_agree_again()
    {
        var kept = new KeptUiWidgets();
        kept.Decide(Frame(100), Rects, baseValid: false);
        kept.Decide(Frame(101), Rects, baseValid: false);
        kept.Reset();
        Assert.False(kept.Decide(Frame(102), Rects, baseValid: true));
        Assert.Equal(0, kept.BakedCount);
        Assert.True(kept.Decide(Frame(103), Rects, baseValid: true));
        Assert.Equal(2, kept.BakedCount);
    }

    [Fact]
    public void Without_leave_to_bake_a_picture_that_still_holds_is_kept_and_no_new_one_is_made()
    {
        var kept = new KeptUiWidgets();
        kept.Decide(Frame(100), Rects, baseValid: false);
        Assert.True(kept.Decide(Frame(101), Rects, baseValid: false));
        Assert.False(kept.Decide(Frame(102), Rects, baseValid: true, mayBake: false));
        Assert.Equal(2, kept.BakedCount);
        // The scene under it moved on: nothing is kept until baking is allowed again.
        Assert.False(kept.Decide(Frame(103), Rects, baseValid: false, mayBake: false));
        Assert.Equal(0, kept.BakedCount);
        Assert.True(kept.Decide(Frame(104), Rects, baseValid: false, mayBake: true));
    }
}
