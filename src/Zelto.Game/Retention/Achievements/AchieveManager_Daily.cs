using System.Globalization;

/// <summary>
/// The daily draw: on the first check of a new local calendar day two different entries of the pool are drawn
/// and start from zero; on the same day the stored draw is shown again.
/// </summary>
public partial class AchieveManager
{
    public const string DailyIndexPrefPrefix = "CurrentDailyAchieveInfosNum_";
    public const string Play4GamesPrefPrefix = "Achieve_Daily_Play4Games_";

    /// <summary>How far behind the last draw's day the clock may be and still keep that draw.</summary>
    public static readonly TimeSpan SetBackKeepsDraw = TimeSpan.FromDays(7);

    public void TryInitDailyAchievements()
    {
        if (allDailyAchieveInfos.Count < countDailyAchieves)
        {
            Debug.LogError("allDailyAchieveInfos.Count < countDailyAchieves");
            return;
        }
        currentDate = Clock.Now;
        var lastDraw = ReadDrawDate();
        // A clock set back a little (to yesterday, say) is no new day: the later day's draw stays, or moving the
        // clock back and forth would draw, and pay, again and again. Far behind is a clock that was wrong ahead
        // and has been put right: that starts afresh.
        bool setBack = currentDate.Date < lastDraw.Date && lastDraw.Date - currentDate.Date < SetBackKeepsDraw;
        if (setBack || lastDraw.ToShortDateString() == currentDate.ToShortDateString())
        {
            LoadCurrentDailyAchieveInfos();
        }
        else
        {
            ResetDailyAchievement();
            LoadCurrentDailyAchieveInfos();
            NewDay();
            PlayerPrefs.SetString(prefTimeKey, currentDate.ToBinary().ToString(CultureInfo.InvariantCulture));
        }
        Init_DailyAchievements();
    }

    // Text that is not a packed time reads as never drawn, so the day starts with a fresh draw.
    private DateTime ReadDrawDate()
    {
        string text = PlayerPrefs.GetString(prefTimeKey, "");
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)) return DateTime.MinValue;
        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            return DateTime.MinValue;
        }
    }

    public void ResetDailyAchievement()
    {
        int pool = allDailyAchieveInfos.Count;
        usingDailyAchieves = new bool[pool];
        for (int i = 0; i < countDailyAchieves; i++)
        {
            int r;
            do r = Random.Range(0, pool);
            while (usingDailyAchieves[r]);
            PlayerPrefs.SetInt(DailyIndexPrefPrefix + i.ToString(CultureInfo.InvariantCulture), r);
            string type = allDailyAchieveInfos[r].typeAchive.ToString();
            PlayerPrefs.SetFloat(Achieve.LevelPrefPrefix + type, 0f);
            PlayerPrefs.SetInt(Achieve.RewardPrefPrefix + type, 0);
            usingDailyAchieves[r] = true;
        }
    }

    public void LoadCurrentDailyAchieveInfos()
    {
        curDailyAchieveInfos = new List<AchieveInfo>();
        var seen = new HashSet<int>();
        for (int i = 0; i < countDailyAchieves; i++)
        {
            int index = PlayerPrefs.GetInt(DailyIndexPrefPrefix + i.ToString(CultureInfo.InvariantCulture), 0);
            // A damaged index falls back to the first entry rather than reading past the pool.
            if (index < 0 || index >= allDailyAchieveInfos.Count) index = 0;
            if (!seen.Add(index))
            {
                // Only a damaged store holds one entry twice: today's list takes the first entry not drawn yet
                // (and keeps it), so the player still has two different daily achievements.
                Debug.LogWarning("Daily Achievements is same");
                int free = Enumerable.Range(0, allDailyAchieveInfos.Count).FirstOrDefault(k => !seen.Contains(k), -1);
                if (free < 0) continue;
                seen.Add(free);
                index = free;
                PlayerPrefs.SetInt(DailyIndexPrefPrefix + i.ToString(CultureInfo.InvariantCulture), index);
            }
            curDailyAchieveInfos.Add(allDailyAchieveInfos[index]);
        }
    }

    public void NewDay()
    {
        for (int n = 0; n <= 4; n++) PlayerPrefs.SetInt(Play4GamesPrefPrefix + n.ToString(CultureInfo.InvariantCulture), 0);
    }

    public void Init_DailyAchievements() =>
        achieves_Daily = BuildViews(achieves_Daily, curDailyAchieveInfos, dailyAchieveTemplate, dailyAchievesGrid ?? achievesGrid, null);
}
