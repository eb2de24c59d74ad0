using System.Globalization;

/// <summary>The rows of the permanent achievements and the achievements that count preference keys.</summary>
public partial class AchieveManager
{
    public const string NamePrefix = "Achievement_";
    public const string AlwaysSetKey = "True";

    /// <summary>How many thresholds and rewards of a permanent definition a row takes.</summary>
    public const int PermanentSteps = 5;

    public void Init()
    {
        TryInitDailyAchievements();
        achieves = BuildViews(achieves, achieveInfos, achieveTemplate, achievesGrid, PermanentSteps);
        isInit = true;
    }

    /// <summary>
    /// Makes one row per definition: the scene's own rows when it gave one per definition, created copies of
    /// the template otherwise. <paramref name="steps"/> thresholds and rewards are copied (all when null).
    /// </summary>
    private Achieve?[] BuildViews(Achieve?[] views, List<AchieveInfo> infos, GameObject? template, UIGrid? grid, int? steps)
    {
        if (views.Length == 0)
        {
            views = new Achieve?[infos.Count];
        }
        else if (views.Length != infos.Count)
        {
            Debug.LogError("Can't ");
        }
        int n = Math.Min(views.Length, infos.Count);
        for (int i = 0; i < n; i++)
        {
            var info = infos[i];
            var view = views[i];
            if (view == null || view.isDestroyed)
            {
                if (template == null)
                {
                    Debug.LogError("AchieveManager: no row template to show " + info.typeAchive + " with.");
                    continue;
                }
                var row = Instantiate(template, grid?.transform);
                row.SetActive(true);
                view = row.GetComponent<Achieve>();
                if (view == null)
                {
                    Debug.LogError("AchieveManager: the row template has no Achieve.");
                    continue;
                }
                views[i] = view;
            }
            view.type = info.typeAchive;
            view.achieveName = LocalisedName(info.typeAchive);
            if (view.icon != null) view.icon.sprite = info.icon;
            view.levels = Copy(info.levels, steps);
            view.rewards = Copy(info.rewards, steps);
            view.typeReward = info.typeReward;
            view.Load();
        }
        // Laid out now: the list may be hidden, and a hidden grid waits for its next showing.
        grid?.Reposition();
        return views;
    }

    // A permanent row always holds five steps: missing ones read as 0.
    private static T[] Copy<T>(T[] source, int? steps)
    {
        int n = steps ?? source.Length;
        var result = new T[n];
        Array.Copy(source, result, Math.Min(n, source.Length));
        return result;
    }

    private static string LocalisedName(TypeAchive type)
    {
        string key = NamePrefix + ((int)type).ToString(CultureInfo.InvariantCulture);
        return LanguageTexts.Instance is { } texts ? texts.GetText(key) : key;
    }

    /// <summary>
    /// Sets each key-counting achievement to the number of its keys that hold 1, with thresholds at 20 %, 40 %,
    /// 60 %, 80 % and 100 % of the keys (at least 1 each).
    /// </summary>
    public void CheckChangeableAchievements()
    {
        PlayerPrefs.SetInt(AlwaysSetKey, 1);
        foreach (var settings in cas)
        {
            if (settings == null) continue;
            var achieve = GetAchieveWithType(settings._typeAchieve);
            if (achieve == null)
            {
                Debug.LogError("Achieve Not Found");
                continue;
            }
            var keys = settings.prefsKeys ?? [];
            int n = keys.Length, c = 0;
            foreach (var key in keys)
                if (key != null && PlayerPrefs.GetInt(key, 0) == 1) c++;
            if (achieve.levels.Length < PermanentSteps) Array.Resize(ref achieve.levels, PermanentSteps);
            for (int k = 1; k <= PermanentSteps; k++)
                achieve.levels[k - 1] = Math.Max(1, (int)(n * 0.2f * k));
            achieve.level = c;
            achieve.Save();
            achieve.UpdateUI();
            achieve.Load();
        }
    }
}
