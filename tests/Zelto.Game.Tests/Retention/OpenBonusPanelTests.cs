/*
 * Checks the button that opens or closes the bonus panel, depending on its active flag, against a
 * wheel that may be turning. Each test builds the wheel, clicks the button and reads the panel's
 * state; the callbacks write to a shared list, so both their order and their absence can be
 * checked.
 */
namespace Zelto.Game.Tests.Retention;

public sealed class OpenBonusPanelTests : IDisposable
{
    private readonly WheelRig rig = new();
    private readonly GameObject panel = new("BonusPanel");
    private readonly List<string> calls = new();

    public void Dispose() => rig.Dispose();

    private OpenBonusPanel Button(bool opens) => TestObjects.Spawn<OpenBonusPanel>(b =>
    {
        b.bonusPanel = panel;
        b.active = opens;
        b.onFinished = [() => calls.Add("finished 1"), () => calls.Add("finished 2")];
        b.initRewards = () => calls.Add("calendar");
    });

    [Theory]
    // opening button?, wheel turning?, panel shown after, what ran
    [InlineData(true, false, true, "calendar")]
    [InlineData(true, true, true, "calendar")]
    [InlineData(false, false, false, "finished 1,finished 2")]
    [InlineData(false, true, true, "")]
    public void The_buttons_open_and_close_the_panel_but_closing_does_nothing_at_all_while_the_wheel_turns(bool opens, bool turning, bool shownAfter, string ran)
    {
        rig.Build(WheelRig.Money(100, 0, 0, 0, 0, 0, 0, 0));
        // The panel starts in the state opposite to the one the button aims for, so a click that
        // does nothing is visible.
        panel.SetActive(!opens);
        if (turning) rig.roulette.ApplyRotation();
        Button(opens).OnClick();
        Assert.Equal(shownAfter, panel.activeSelf);
        Assert.Equal(ran, string.Join(",", calls));
    }

    [Fact]
    public void Once_the_spin_is_paid_the_panel_closes()
    {
        rig.Build(WheelRig.Money(100, 0, 0, 0, 0, 0, 0, 0));
        var close = Button(false);
        // The click during the spin is refused and leaves the panel open; a new click after the
        // payment closes it.
        rig.roulette.ApplyRotation();
        close.OnClick();
        Assert.True(panel.activeSelf);
        rig.FinishSpin();
        close.OnClick();
        Assert.False(panel.activeSelf);
        Assert.Equal(1, rig.stopped);
    }
}
