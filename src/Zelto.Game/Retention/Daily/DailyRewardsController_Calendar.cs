using System.Globalization;

namespace Tov;

// The calendar's rules: the day change, the reset of a cycle, the generated calendar and the per-frame
// advance of the network date.
public partial class DailyRewardsController
{
    /// <summary>
    /// The day change on <see cref="currentDate"/>. The advanced day lives in memory only and is stored at
    /// the next claim, so checking again on the same stored data gives the same day.
    /// </summary>
    public void CheckLastTime()
    {
        needCountDown = PlayerPrefs.HasKey(prefTimeKey);
        if (!needCountDown) return;
        if (!TryReadNextClaimDate(out nextClaimDate) || currentRewardDay < 0 || currentRewardDay >= days)
        {
            Debug.LogWarning($"{prefTimeKey} or {prefKey} holds no usable value; the calendar starts again at day 1.");
            ResetDailyRewards();
            isUpdated = true;
            return;
        }
        difference = currentDate - nextClaimDate;
        double s = difference.TotalSeconds;
        if (s < 0)
        {
            isUpdated = false;
            claimButton?.DisableButton();
        }
        else if (s < updateDayTime)
        {
            if (currentRewardDay < days - 1)
            {
                currentRewardDay++;
                claimButton?.EnableButton();
            }
            else
            {
                ResetDailyRewards();
            }
            isUpdated = true;
        }
        else if (s > updateDayTime)
        {
            ResetDailyRewards();
            isUpdated = true;
        }
    }

    // Text that is not a packed time (damaged, hand-edited, out of the calendar's range) reads as no moment.
    private bool TryReadNextClaimDate(out DateTime moment)
    {
        moment = default;
        string text = PlayerPrefs.GetString(prefTimeKey, "");
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)) return false;
        try
        {
            moment = DateTime.FromBinary(packed);
            if (moment.Kind == DateTimeKind.Utc) moment = moment.ToLocalTime();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Starts the cycle again at day 1, forgetting every claim of it.</summary>
    public void ResetDailyRewards()
    {
        needCountDown = false;
        PlayerPrefs.DeleteKey(prefKey);
        PlayerPrefs.DeleteKey(prefTimeKey);
        for (int d = 0; d < days; d++) PlayerPrefs.DeleteKey(DayKey(d));
        currentRewardDay = 0;
        CheckLastTime();
        UpdateDailyRewards();
        UpdateDailyRewardItemsUI();
        claimButton?.EnableButton();
    }

    /// <summary>Every frame while a next claim moment exists: advances the date and handles the day change when it comes.</summary>
    public void UpdateAvalabilityRuntime()
    {
        if (!needCountDown) return;
        UpdateCurrentDate();
        difference = currentDate - nextClaimDate;
        double s = difference.TotalSeconds;
        if (debugCoundownLabel != null && debug) debugCoundownLabel.text = ((long)s).ToString(CultureInfo.InvariantCulture);
        if (!ClaimToday())
        {
            if (s >= updateDayTime) ResetDailyRewards();
            return;
        }
        if (s >= 0 && !isUpdated)
        {
            isUpdated = true;
            RequestDate(date =>
            {
                currentDate = date;
                CheckLastTime();
                UpdateDailyRewards();
                UpdateDailyRewardItemsUI();
            });
        }
    }

    /// <summary>Advances the network date by the frame's (game) time.</summary>
    public void UpdateCurrentDate()
    {
        // The last moment of the calendar is as far as the date goes (a session left running there).
        double left = (DateTime.MaxValue - currentDate).TotalSeconds;
        currentDate = Time.deltaTime < left ? currentDate.AddSeconds(Time.deltaTime) : DateTime.SpecifyKind(DateTime.MaxValue, currentDate.Kind);
    }

    /// <summary>With <see cref="generateDailyRewards"/>, builds the calendar from the generation settings; then refreshes it.</summary>
    public void GenerateDailyRewards()
    {
        if (generateDailyRewards) BuildGeneratedList();
        UpdateDailyRewards();
    }

    // Ordinary and bonus days each grow by a step that grows: the n-th day of a kind adds step × n.
    private void BuildGeneratedList()
    {
        dailyRewards.Clear();
        int ordinary = generatedRewardStartValue, bonus = generatedRewardStartValue;
        int ordinaryDays = 0, bonusDays = 0;
        for (int k = 1; k <= (int)rewardsPeriod; k++)
        {
            DailyRewardType type;
            int amount;
            if (generatedRewardBonusStep != 0 && k % generatedRewardBonusStep == 0)
            {
                bonus += generatedRewardStepValue * bonusDays;
                bonusDays++;
                type = bonusGeneratedRewardType;
                amount = bonus;
            }
            else
            {
                ordinary += generatedRewardStepValue * ordinaryDays;
                ordinaryDays++;
                type = mainGeneratedRewardType;
                amount = ordinary;
            }
            string value = amount.ToString(CultureInfo.InvariantCulture);
            dailyRewards.Add(new DailyRewardItem
            {
                name = type.ToString() + "_" + value,
                rewardType = type,
                rewardValue = value,
                rewardIcon = GetRewardIconByType(type),
            });
        }
    }

    /// <summary>Refreshes each day's icons, claimed mark and whether it is the one to claim now.</summary>
    public void UpdateDailyRewards()
    {
        if (dailyRewards.Count == 0)
        {
            Debug.LogError("Daily Rewards List is Empty!!!");
            return;
        }
        for (int d = 0; d < dailyRewards.Count; d++)
        {
            var day = dailyRewards[d];
            day.rewardIcon = GetRewardIconByType(day.rewardType);
            day.rewardClaimed = PlayerPrefs.GetInt(DayKey(d), 0) == 1;
            if (d == currentRewardDay && !day.rewardClaimed)
            {
                day.rewardActive = true;
                claimButton?.EnableButton();
            }
            else
            {
                day.rewardActive = false;
            }
        }
    }

    /// <summary>The icons of the first sprite entry of that type; none when no entry matches.</summary>
    public List<Sprite> GetRewardIconByType(DailyRewardType type)
    {
        foreach (var entry in rewardItemSprites)
            if (entry != null && entry.type == type) return entry.activeIcons;
        return new List<Sprite>();
    }

    /// <summary>The sound of the first sprite entry of that type that has one.</summary>
    public AudioClip? GetRewardSoundByType(DailyRewardType type)
    {
        foreach (var entry in rewardItemSprites)
            if (entry != null && entry.type == type && entry.getRewardSound != null) return entry.getRewardSound;
        return null;
    }
}
