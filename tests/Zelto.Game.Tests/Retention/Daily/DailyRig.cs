using System.Globalization;
using Zelto.Engine.Testing;

namespace Zelto.Game.Tests.Retention.Daily;

/// <summary>
/// A calendar as a scene sets it up: the window, the offline dialog and the claim button as plain objects,
/// the money and crystal stores, and a device clock that runs three hours ahead of UTC. The network's date
/// and the device's clock are set apart. The date comes from a scripted HTTP service unless the test asks for
/// the real client over a loopback time server (<see cref="DailyNetwork.Loopback"/>).
/// </summary>
internal sealed class DailyRig : IDisposable
{
    public static readonly TimeSpan LocalOffset = TimeSpan.FromHours(3);

    public readonly HeadlessHost host;
    private readonly LoopbackTimeServer? loopback;
    private readonly HttpClientService? http;
    private readonly FakeHttpService? scripted;
    public readonly DailyRewardsController drc;
    public readonly GameObject window, offline;
    public readonly UIButton claimUi;
    public readonly ClaimButton claim;
    public readonly RewardedVideoController money;
    public readonly CustomCurrencyData crystals;

    public DailyRig(DailyRewardsPeriod period = DailyRewardsPeriod.Week, Action<DailyRewardsController>? configure = null, float timeout = InternetTime.DefaultTimeoutSeconds,
        DailyNetwork network = DailyNetwork.Scripted)
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "zelto-daily-" + Guid.NewGuid().ToString("N")));
        host.Clock.LocalOffset = LocalOffset;
        string url;
        if (network == DailyNetwork.Loopback)
        {
            loopback = new LoopbackTimeServer();
            http = new HttpClientService(TimeSpan.FromSeconds(10));
            host.Runtime.Services.Http = http;
            url = loopback.Url;
        }
        else
        {
            scripted = new FakeHttpService { Timing = FakeTiming.Frames(1) };
            NetworkUtc = new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);
            host.Runtime.Services.Http = scripted;
            url = "http://time.test/";
        }
        money = TestObjects.Spawn<RewardedVideoController>(c => c.noLockItems = true);
        crystals = TestObjects.Spawn<CustomCurrencyData>();
        window = new GameObject("Calendar");
        // Hidden, as the scene builds it: its parts wake when it is first shown.
        window.SetActive(false);
        offline = new GameObject("Offline");
        offline.SetActive(false);
        var button = new GameObject("BtnClaim", window.transform);
        button.AddComponent<UISprite>();
        TestObjects.Child<UILabel>(button, "Caption");
        claimUi = button.AddComponent<UIButton>();
        claim = button.AddComponent<ClaimButton>();
        drc = TestObjects.Spawn<DailyRewardsController>(c =>
        {
            c.rewardsPeriod = period;
            c.generateDailyRewards = true;
            c.dailyRewardContainer = window;
            c.offlineDialog = offline;
            c.claimButton = claim;
            c.timeSourceUrl = url;
            c.timeSourceTimeout = timeout;
            configure?.Invoke(c);
        });
        claim.drc = drc;
        host.Step();
    }

    /// <summary>The loopback time server, whose failures the test scripts; only with <see cref="DailyNetwork.Loopback"/>.</summary>
    public LoopbackTimeServer server => loopback ?? throw new InvalidOperationException("this rig's date is scripted: ask for DailyNetwork.Loopback");

    /// <summary>Sets the time source to this local (device-zone) time.</summary>
    public DateTime Network
    {
        set => NetworkUtc = DateTime.SpecifyKind(value - LocalOffset, DateTimeKind.Utc);
    }

    /// <summary>Sets the instant the time source says it is (whole seconds travel in the header).</summary>
    public DateTime NetworkUtc
    {
        set
        {
            if (loopback != null) loopback.utc = value;
            else scripted!.DefaultResponse = FakeHttpResponse.WithDate(value);
        }
    }

    /// <summary>Network-date requests made so far.</summary>
    public int Requests => loopback?.Requests ?? scripted!.Requests.Count;

    /// <summary>Steps frames, in real time, until no network-date request is in flight.</summary>
    public void Settle()
    {
        host.Step();
        host.StepUntilInRealTime(() => drc.requestsInFlight == 0);
        host.Step();
    }

    public void Open()
    {
        drc.OpenRewardsWindow();
        Settle();
    }

    /// <summary>Presses the claim button as a player would (nothing happens while it is disabled).</summary>
    public void PressClaim()
    {
        claimUi.Click();
        Settle();
    }

    /// <summary>Stores a cycle in which days 0 … <paramref name="lastClaimed"/> were taken, opening again at <paramref name="nextClaim"/>.</summary>
    public void StoreClaimed(int lastClaimed, DateTime nextClaim)
    {
        PlayerPrefs.SetInt("DailyRewardDay", lastClaimed);
        for (int d = 0; d <= lastClaimed; d++) PlayerPrefs.SetInt("DailyRewardDay_" + d.ToString(CultureInfo.InvariantCulture), 1);
        PlayerPrefs.SetString("DailyRewardLastClaimDate", DateTime.SpecifyKind(nextClaim, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    public static DateTime? StoredNextClaim()
    {
        var text = PlayerPrefs.GetString("DailyRewardLastClaimDate", "");
        return text.Length == 0 ? null : DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture));
    }

    public static int[] ClaimedKeys(int days) =>
        Enumerable.Range(0, days).Where(d => PlayerPrefs.GetInt("DailyRewardDay_" + d.ToString(CultureInfo.InvariantCulture), 0) == 1).ToArray();

    public bool CalendarShown => window.activeSelf;

    public bool OfflineShown => offline.activeSelf;

    public void Dispose()
    {
        string dir = host.Runtime.Options.DataDirectory ?? "";
        host.Dispose();
        http?.Dispose();
        loopback?.Dispose();
        try { if (dir.Length > 0) Directory.Delete(dir, true); }
        catch (IOException) { /* a writer may still hold it; temp space is cleaned by the system */ }
    }
}
