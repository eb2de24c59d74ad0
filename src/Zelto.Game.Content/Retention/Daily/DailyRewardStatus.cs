using System.Globalization;

namespace Zelto.Game.Content.Retention.Daily;

/// <summary>
/// The line under the claim button: that today's gift is waiting, or how long until the next one, counted
/// on the calendar's network date. Rebuilt only when the shown second changes.
/// </summary>
public sealed class DailyRewardStatus : Component
{
    public DailyRewardsController? drc;
    public UILabel? label;
    public string claimNowText = "";
    public string nextInText = "";

    private long shownSeconds = long.MinValue;

    protected override void OnEnable() => shownSeconds = long.MinValue;

    protected override void Update()
    {
        if (drc == null || label == null) return;
        long seconds = -1;
        if (drc.ClaimToday() && drc.needCountDown)
            seconds = Math.Max(0L, (long)Math.Ceiling((drc.nextClaimDate - drc.currentDate).TotalSeconds));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        label.text = seconds < 0 ? claimNowText : nextInText + " " + Clock(seconds);
    }

    /// <summary>Hours, minutes and seconds as H:MM:SS.</summary>
    public static string Clock(long seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}");
}
