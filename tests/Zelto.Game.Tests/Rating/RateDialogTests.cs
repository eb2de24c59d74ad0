/*
 * Drives the rating prompt's schedule in a headless host and checks when the star window appears
 * and what is left in PlayerPrefs. A test puts up a RateDialog with rig.Schedule, moves time by
 * stepping frames (play time) or advancing the host's clock (calendar mode), then reads Prompted
 * and the stored keys. The LastDate key holds a float of played seconds in one mode and a packed
 * date text in the other, so a test must write the form its mode reads. Stored values have to be
 * in place before Schedule, because the dialog reads them as it starts.
 */
using System.Globalization;

namespace Zelto.Game.Tests.Rating;

public sealed class RateDialogTests : IDisposable
{
    private const string LastDate = "RateDialogReminderLastDate", ShowCount = "RateDialogReminderShowCount";

    // Frames of a tenth of a second (the engine's longest) keep an hour of play short to step through.
    private readonly StarWindowRig rig = new(frameSeconds: 0.1f);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// False both when there is no window and when one exists but is hidden, so a test need not
    /// tell the two apart.
    /// </summary>
    private bool Prompted => rig.Window is { gameObject.activeInHierarchy: true };

    [Fact]
    public void In_play_time_mode_the_star_window_opens_after_an_hour_of_play_and_never_again()
    {
        var dialog = rig.Schedule();
        // 3590 s and then 11 s bracket the hour: 3590 is short of 3600, 3601 is past it. The timer
        // check allows 10 s for rounding in the summed frames.
        rig.host.StepSeconds(3590f);
        Assert.False(Prompted);
        Assert.True(dialog.ingameTimer > 3580f);

        rig.host.StepSeconds(11f);
        Assert.True(Prompted);
        Assert.Equal(1, PlayerPrefs.GetInt(ShowCount));
        // The prompt restarts the stored play time at 0; the default of -1 tells a stored zero
        // from a missing key.
        Assert.Equal(0f, PlayerPrefs.GetFloat(LastDate, -1f));
        Assert.False(dialog.isUserClickButtonRate);

        // Closed without a rating: with one prompt shown there is no other, however long the play.
        rig.controller.CloseRateWindow();
        rig.host.StepSeconds(7200f);
        Assert.False(Prompted);
        Assert.Equal(1, dialog.showCounts);
        Assert.False(dialog.IsNeedShowRateDialog_InGame());
    }

    [Fact]
    public void With_prompts_off_in_play_the_play_time_still_counts_and_asking_prompts_once_it_is_due()
    {
        var dialog = rig.Schedule();
        dialog.canShowInRuntime = false;
        rig.host.StepSeconds(1800f);
        dialog.TryShowDialog();
        Assert.False(Prompted);
        Assert.False(dialog.IsNeedShowRateDialog_InGame());

        // 1800 + 1810 = 3610 s, so the prompt is now due, yet nothing opens until TryShowDialog
        // asks.
        rig.host.StepSeconds(1810f);
        Assert.False(Prompted);
        Assert.True(dialog.IsNeedShowRateDialog_InGame());
        dialog.TryShowDialog();
        Assert.True(Prompted);
        Assert.Equal(1, PlayerPrefs.GetInt(ShowCount));
    }

    [Fact]
    public void Play_time_survives_a_rebuilt_scene_and_a_stored_time_that_is_not_a_number_reads_as_none()
    {
        var dialog = rig.Schedule();
        rig.host.StepSeconds(1000f);
        GameObject.Destroy(dialog.gameObject);
        // The step lets the destruction finish, so the next dialog can know the 1000 s only from
        // the store.
        rig.host.Step();
        var next = rig.Schedule();
        Assert.InRange(next.ingameTimer, 999f, 1001f);

        foreach (float damaged in new[] { float.NaN, float.PositiveInfinity, -50f })
        {
            PlayerPrefs.SetFloat(LastDate, damaged);
            GameObject.Destroy(next.gameObject);
            rig.host.Step();
            // Written again because a dialog being destroyed can store its own play time over the
            // first value; this is the one the next dialog reads.
            PlayerPrefs.SetFloat(LastDate, damaged);
            next = rig.Schedule();
            Assert.InRange(next.ingameTimer, 0f, 0.2f);
        }
    }

    [Fact]
    public void Play_time_erased_with_the_store_is_not_written_back_when_the_scene_goes()
    {
        var dialog = rig.Schedule();
        rig.host.StepSeconds(1000f);
        // Progress reset: the store is erased and the scene goes, taking this prompt with it.
        PlayerPrefs.DeleteAll();
        GameObject.Destroy(dialog.gameObject);
        rig.host.Step();
        Assert.False(PlayerPrefs.HasKey(LastDate));
        var next = rig.Schedule();
        Assert.InRange(next.ingameTimer, 0f, 0.2f);
    }

    /// <summary>
    /// The hour is inclusive: 3599 s gives no prompt and 3600 s does. Thirty days with one prompt
    /// already shown gives none, and -7200 is a stored moment two hours in the future.
    /// </summary>
    public static TheoryData<double?, int, bool> CalendarStarts => new()
    {
        // seconds since the stored moment (null: none stored), prompts shown before, prompt at start
        { null, 0, false },
        { 3599, 0, false },
        { 3600, 0, true },
        { 86400 * 3, 0, true },
        { 86400 * 30, 1, false },
        { -7200, 0, false },
    };

    [Theory]
    [MemberData(nameof(CalendarStarts))]
    public void In_calendar_mode_a_start_an_hour_after_the_stored_moment_prompts(double? sinceStored, int shown, bool prompts)
    {
        var now = rig.host.Clock.Now;
        if (sinceStored is double s) PlayerPrefs.SetString(LastDate, PackedTimeText.Pack(now - TimeSpan.FromSeconds(s)));
        PlayerPrefs.SetInt(ShowCount, shown);
        // Keeps the clock still while frames run, so the moment the dialog stores equals now
        // exactly, as the comparisons below need.
        rig.host.ClockFollowsFrames = false;

        rig.Schedule(d =>
        {
            d.timeCountType = TimeCountType.Both;
            d.canShowInRuntime = false;
        });

        Assert.Equal(prompts, Prompted);
        Assert.Equal(shown + (prompts ? 1 : 0), PlayerPrefs.GetInt(ShowCount));
        if (sinceStored == null)
            Assert.Equal(now, DateTime.FromBinary(long.Parse(PlayerPrefs.GetString(LastDate), CultureInfo.InvariantCulture)).ToLocalTime());
        // A prompt moves the stored moment to now, so the waiting time starts over from it.
        if (prompts)
            Assert.Equal(PackedTimeText.Pack(now), PlayerPrefs.GetString(LastDate));
    }

    [Fact]
    public void In_calendar_mode_a_first_start_stores_now_and_the_prompt_comes_an_hour_later_while_prompts_are_on()
    {
        var dialog = rig.Schedule(d => d.timeCountType = TimeCountType.Both);
        Assert.False(Prompted);
        Assert.True(PlayerPrefs.HasKey(LastDate));

        rig.host.Clock.Advance(TimeSpan.FromMinutes(59));
        rig.host.Step();
        Assert.False(Prompted);
        rig.host.Clock.Advance(TimeSpan.FromMinutes(1));
        rig.host.Step();
        Assert.True(Prompted);
        Assert.Equal(1, dialog.showCounts);
    }

    [Fact]
    public void After_the_player_has_rated_no_prompt_opens_even_when_repeats_are_allowed()
    {
        // showOnce is off below, so this stored rating is the only thing left to hold the prompt
        // back.
        PlayerPrefs.SetInt(RateDialog.IsUserClickButtonRateKey, 1);
        var dialog = rig.Schedule(d => d.showOnce = false);
        rig.host.StepSeconds(3700f);
        Assert.False(Prompted);
        Assert.Equal(0, PlayerPrefs.GetInt(ShowCount));

        dialog.isShowIfUserClickButtonRate = true;
        dialog.TryShowDialog();
        Assert.True(Prompted);
    }
}

/// <summary>The periodic save of the play time: a kill loses at most one period of it.</summary>
public sealed class RatePlayTimeSaveTests
{
    // At 60 frames a second, at the idle rate, and frames that never land within 10 ms past a period's end.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.035f)]
    [InlineData(0.1f)]
    public void Play_time_is_stored_once_every_period_whatever_the_frame_length(float frameSeconds)
    {
        using var rig = new StarWindowRig(frameSeconds: frameSeconds);
        rig.Schedule(d => d.autoSaveTime = 30f);
        rig.host.StepSeconds(95f);

        // Saves fall at 30, 60 and 90 s, the last at most one frame late. Lateness must not add
        // up: at 0.035 s a frame, restarting each period from the late frame would save at 30.03,
        // 60.06 and 90.09, above the limit of 90.045.
        Assert.InRange(PlayerPrefs.GetFloat("RateDialogReminderLastDate", -1f), 90f - 0.01f, 90f + frameSeconds + 0.01f);
    }
}
