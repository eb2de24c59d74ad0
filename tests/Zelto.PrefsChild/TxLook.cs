using System.Globalization;
using System.Text.Json;

namespace Zelto.PrefsChild;

/// <summary>The integer and text values of a store, as one look at a data folder found them.</summary>
public sealed class TxLook
{
    public const string MoneyKey = "shopcurrency";
    public const string CrystalsKey = "CustomCurrencyValue";
    public const string SkipsKey = "Zelto_MainController_SkipsCount";
    public const string SpinTimeKey = "timebaseditem_4700";
    public const string SpinsLeftKey = "timebaseditem_4700_video_shown";
    public const string ClaimDateKey = "DailyRewardLastClaimDate";
    public const string ClaimDayKey = "DailyRewardDay";
    public const string BankKey = "OfflineCashValue";
    public const string BankHoursKey = "OfflineCashUpgradeValue";
    public const string PendingKey = "Zelto_MainController_PendingReward";
    public const string PendingLevelKey = "Zelto_MainController_PendingRewardLevel";
    public const string LevelKey = "Zelto_CurrentLevel";

    /// <summary>The win chest's open button keeps the moment of its last watched video here.</summary>
    public const string ChestTimeKey = "timebaseditem_0";
    public const string ChestFirstFreeKey = "ZeltoTBI_FirstFreeShow";

    /// <summary>The achievements the soak takes: two rows the list shows without scrolling, both paid in money.</summary>
    public static readonly (string name, int[] rewards)[] Achievements = [("UseSkip", [100, 200, 300, 500, 800]), ("BuySkip", [200, 400, 600, 1000, 1500])];

    public static string AchievementStepKey(int row) => "achieve_reward_" + Achievements[row].name;

    public static string AchievementLevelKey(int row) => "achieve_level_" + Achievements[row].name;

    /// <summary>The ordinary balls 1 to 15 (ball 0 is always owned), then the four secret balls.</summary>
    public static readonly string[] OrdinaryLockKeys = Enumerable.Range(1, 15).Select(LockKey).ToArray();

    public static readonly string[] SecretLockKeys = Enumerable.Range(1, 4).Select(i => "lockitem_" + (3100 + i).ToString(CultureInfo.InvariantCulture)).ToArray();

    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);

    public int Money => Int(MoneyKey);
    public int Crystals => Int(CrystalsKey);
    public int Skips => Int(SkipsKey);

    public int Int(string key, int otherwise = 0) => Ints.TryGetValue(key, out int v) ? v : otherwise;

    public string? Text(string key) => Strings.TryGetValue(key, out var s) ? s : null;

    public bool Owns(int ball) => Int(LockKey(ball)) == 1;

    /// <summary>A win's reward stored for payment at the play button or the next start; null when none is.</summary>
    public int? Pending => Ints.TryGetValue(PendingKey, out int v) ? v : null;

    public int OrdinaryOwned => OrdinaryLockKeys.Count(k => Int(k) == 1);

    public static string LockKey(int ball) => "lockitem_" + (3000 + ball).ToString(CultureInfo.InvariantCulture);

    public static string CountAdsKey(int ball) => LockKey(ball) + "_CountAds";

    public TxLook Copy() => new()
    {
        Ints = new Dictionary<string, int>(Ints, StringComparer.Ordinal),
        Strings = new Dictionary<string, string>(Strings, StringComparer.Ordinal),
    };

    /// <summary>
    /// Loads a copy of the folder the way the next start would (so looking changes nothing); null when the
    /// folder holds no store yet. The key names come from the file, the values from the loaded store.
    /// </summary>
    public static TxLook? Read(string dataDir, out string problem)
    {
        // While the game runs, its writer may hold a temporary file open or rename it away under the copy.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return ReadOnce(dataDir, out problem);
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(20);
            }
        }
    }

    private static TxLook? ReadOnce(string dataDir, out string problem) =>
        StoreCopy.Load(dataDir, (store, prefs) =>
        {
            var names = KeysOf(prefs).Concat(KeysOf(prefs + ".bak")).DistinctBy(n => n.key, StringComparer.Ordinal).ToList();
            if (names.Count == 0) return null;
            var look = new TxLook();
            foreach (var (key, kind) in names)
            {
                if (!store.HasKey(key)) continue;
                if (kind == "int") look.Ints[key] = store.GetInt(key);
                else if (kind == "string") look.Strings[key] = store.GetString(key);
            }
            return look;
        }, out problem);

    private static IEnumerable<(string key, string kind)> KeysOf(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return doc.RootElement.GetProperty("values").EnumerateObject()
                .Select(e => (e.Name, e.Value.EnumerateObject().FirstOrDefault().Name ?? ""))
                .ToList();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return [];
        }
    }

    /// <summary>The UTC moment of packed time text (DateTime.ToBinary in decimal), or null when it is none.</summary>
    public static DateTime? Unpack(string? text) => text == null ? null : ClockSoak.Unpack(text);

    /// <summary>Packed time text of a local midnight, the way the calendar stores its next claim day.</summary>
    public static string PackDay(DateTime localDay) =>
        DateTime.SpecifyKind(localDay.Date, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>Packed time text of a moment, the way a cool-down stores its start.</summary>
    public static string PackMoment(DateTime utc) => utc.ToLocalTime().ToBinary().ToString(CultureInfo.InvariantCulture);
}
