/*
 * Redraws one day view from the values passed in and keeps no copy of the day, so the controller
 * calls InitItem again whenever the calendar changes. Widgets left null are skipped.
 */
using System.Globalization;

namespace Tov;

/// <summary>Draws one calendar day: its icon, amount, day number and the claimed and claimable backgrounds.</summary>
public class DailyRewardItemMono : Component
{
    public UISprite? rewardIcon;
    public GameObject? claimedBg;
    public GameObject? activeBg;
    public UILabel? rewardValueLabel;
    public DailyRewardItemMono_Colors rewardValue_Colors = new();
    public UILabel? textDayLabel;
    public DailyRewardItemMono_Colors textDay_Colors = new();
    public string dayLabelPrefix = "";
    public UILabel? dayLabel;
    public DailyRewardItemMono_Colors dayLabel_Colors = new();

    /// <summary>Shows day <paramref name="dayIndex"/> (counted from 1).</summary>
    public void InitItem(int dayIndex, List<Sprite>? icon, bool isClaimed, bool isActive, string rewardValue)
    {
        if (rewardValueLabel != null)
        {
            bool shown = rewardValue != "-1";
            // Switched both ways because a view is reused: a label hidden for "-1" must return
            // when a later amount is drawn. The match is on exact text, so "0" is shown.
            rewardValueLabel.gameObject.SetActive(shown);
            if (shown) rewardValueLabel.text = rewardValue;
        }
        if (rewardIcon != null && icon != null)
        {
            int entry = isActive ? 0 : 1;
            // With a single icon, a day that is not claimable asks for entry 1 and keeps the
            // sprite it already had; an empty list changes nothing.
            if (entry < icon.Count) rewardIcon.sprite = icon[entry];
        }
        if (dayLabel != null) dayLabel.text = dayLabelPrefix + dayIndex.ToString(CultureInfo.InvariantCulture);
        ClaimItem(isClaimed);
        ActiveItem(isActive);
        ApplyTextColors(isClaimed, isActive);
    }

    public void ClaimItem(bool isClaimed) => claimedBg?.SetActive(isClaimed);

    public void ActiveItem(bool isActive) => activeBg?.SetActive(isActive);

    /// <summary>
    /// Claimed wins over claimable in each label's colour set, so passing true for both gives
    /// color_claimed.
    /// </summary>
    public void ApplyTextColors(bool isClaimed, bool isActive)
    {
        if (rewardValueLabel != null) rewardValueLabel.color = rewardValue_Colors.For(isClaimed, isActive);
        if (textDayLabel != null) textDayLabel.color = textDay_Colors.For(isClaimed, isActive);
        if (dayLabel != null) dayLabel.color = dayLabel_Colors.For(isClaimed, isActive);
    }
}
