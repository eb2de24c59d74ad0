using System.Collections;

/// <summary>
/// The achievement manager: other systems feed its counters by type (<see cref="AddLevel(TypeAchive, int)"/>),
/// some counters count owned items through preference keys instead, and each new calendar day two daily
/// achievements are drawn from a pool and start from zero. It builds the rows of the achievement list from
/// its definitions when the scene has started (see the partial files for the daily draw and the views).
/// </summary>
public partial class AchieveManager : Singleton<AchieveManager>
{
    public enum TypeAchive
    {
        BuyBall = 0,
        UseSkip = 1,
        OpenChest = 2,
        TimeInGame = 3,
        SpinWheel = 4,
        CollectMoney = 5,
        BuySkip = 6,
        reserved07 = 7,
        reserved08 = 8,
        reserved09 = 9,
        reserved10 = 10,
        reserved11 = 11,
        reserved12 = 12,
        reserved13 = 13,
        reserved14 = 14,
        reserved15 = 15,
        reserved16 = 16,
        reserved17 = 17,
        reserved18 = 18,
        reserved19 = 19,
        reserved20 = 20,
        reserved21 = 21,
        reserved22 = 22,
        reserved23 = 23,
        reserved24 = 24,
        reserved25 = 25,
        reserved26 = 26,
        reserved27 = 27,
        reserved28 = 28,
        reserved29 = 29,
        Daily_ReachLevel = 30,
        Daily_CollectMoney = 31,
        Daily_PaintWall = 32,
    }

    public enum TypeRewardAchieve
    {
        Money = 0,
        Cristal = 1,
    }

    /// <summary>One achievement's definition: thresholds ascending, one reward each.</summary>
    [Serializable]
    public class AchieveInfo
    {
        public TypeAchive typeAchive;
        public Sprite? icon;
        public float[] levels = [];
        public int[] rewards = [];
        public TypeRewardAchieve typeReward;
    }

    /// <summary>Daily achievements per day.</summary>
    public static int countDailyAchieves = 2;

    public bool isInit;

    public GameObject? achieveTemplate;
    public GameObject? dailyAchieveTemplate;
    public List<AchieveInfo> achieveInfos = new();
    public Achieve?[] achieves = [];
    public GameObject? achievementsWindow;

    /// <summary>Where created rows go; the daily rows go under <see cref="dailyAchievesGrid"/> when it is set.</summary>
    public UIGrid? achievesGrid;
    public UIGrid? dailyAchievesGrid;
    public Sprite? spriteMoney;
    public Sprite? spriteCrystal;

    public List<AchieveInfo> allDailyAchieveInfos = new();
    public List<AchieveInfo> curDailyAchieveInfos = new();
    public Achieve?[] achieves_Daily = [];

    public string prefTimeKey = "Current Daily Achieve Date";
    public DateTime currentDate;
    public bool[] usingDailyAchieves = [];
    public ChangeableAchieveSettings[] cas = [];

    public bool isDebug;
    public int tempInt;
    public bool tempBool;
    public Achieve? tempAchieve;

    protected override void Start() => StartCoroutine(Init_Cor());

    // The rows are built once every object of the scene has woken, so the currency stores and the texts exist.
    private IEnumerator Init_Cor()
    {
        yield return Wait.EndOfFrame;
        Init();
        CheckChangeableAchievements();
    }

    protected override void OnEnable() => LockItem.OnLockItemUnlock_Static += CheckChangeableAchievements;

    protected override void OnDisable() => LockItem.OnLockItemUnlock_Static -= CheckChangeableAchievements;

    /// <summary>Adds to the progress of the achievement of that type; a type with no row today changes nothing.</summary>
    public virtual void AddLevel(TypeAchive type, int val) => GetAchieveWithType(type)?.AddLevel(val);

    public virtual void AddLevel(TypeAchive type, float val) => GetAchieveWithType(type)?.AddLevel(val);

    public virtual void SetLevel(TypeAchive type, int val) => GetAchieveWithType(type)?.SetLevel(val);

    /// <summary>The permanent achievement of that type, else today's daily one, else null.</summary>
    public Achieve? GetAchieveWithType(TypeAchive type)
    {
        foreach (var a in achieves)
            if (a != null && !a.isDestroyed && a.type == type) return a;
        foreach (var a in achieves_Daily)
            if (a != null && !a.isDestroyed && a.type == type) return a;
        return null;
    }

    /// <summary>A reward of any permanent or daily achievement waits to be taken.</summary>
    public bool IsHaveAchieveCanTake()
    {
        foreach (var a in achieves)
            if (a != null && a.isCanGet) return true;
        foreach (var a in achieves_Daily)
            if (a != null && a.isCanGet) return true;
        return false;
    }

    public void OpenAchievementsWindow()
    {
        if (!isInit) return;
        achievementsWindow?.SetActive(true);
        Zelto_MainController.Instance?.soundController?.MusicSetPause(true);
    }

    public void CloseAchievementsWindow()
    {
        achievementsWindow?.SetActive(false);
        Zelto_MainController.Instance?.soundController?.MusicSetPause(false);
    }
}
