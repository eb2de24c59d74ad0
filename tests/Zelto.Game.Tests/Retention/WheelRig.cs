using Tov;
using Zelto.Game.Tests.Economy;

namespace Zelto.Game.Tests.Retention;

/// <summary>
/// A wheel as a scene sets it up: the money controller with a scripted ad manager, the reward manager, the
/// crystal store, an achievement recorder, and the wheel with its rotation tween, manager and segment template.
/// </summary>
internal sealed class WheelRig : IDisposable
{
    public const float SpinSeconds = 1f;

    public readonly RewardRig rewards;
    public readonly CustomCurrencyData crystals;
    public readonly RecordingAchieveManager achievements;
    public Roulette roulette = null!;
    public RouletteManager manager = null!;
    public UIButton wheelButton = null!;
    public int stopped;

    public WheelRig(int money = 0)
    {
        rewards = new RewardRig(money);
        TestObjects.Spawn<RewardManager>();
        crystals = TestObjects.Spawn<CustomCurrencyData>();
        achievements = TestObjects.Spawn<RecordingAchieveManager>();
        Roulette.OnRouletteStopped += CountStop;
    }

    public HeadlessHost host => rewards.host;

    /// <summary>Builds the wheel from <paramref name="items"/> and lets its first frame run.</summary>
    public Roulette Build(RouletteManager.RouletteItem[] items, bool halfOffset = true, bool randomValues = false)
    {
        var template = new GameObject("Segment");
        template.SetActive(false);
        var prize = template.AddComponent<RoulettePrize>();
        prize.portrait = TestObjects.Child<UISprite>(template, "Portrait");
        prize.text = TestObjects.Child<UILabel>(template, "Amount");
        wheelButton = TestObjects.Spawn<UIButton>(name: "WheelTouch");

        var wheel = new GameObject("Wheel");
        wheel.SetActive(false);
        var tween = wheel.AddComponent<TweenRotation>();
        tween.duration = SpinSeconds;
        tween.enabled = false;
        roulette = wheel.AddComponent<Roulette>();
        roulette.theButton = wheelButton;
        manager = wheel.AddComponent<RouletteManager>();
        manager.roulette = roulette;
        manager.segmentTemplate = template;
        manager.useHalfOffset = halfOffset;
        manager.useRandomValues = randomValues;
        manager.items = items;
        wheel.SetActive(true);
        host.Step();
        return roulette;
    }

    public static RouletteManager.RouletteItem Item(RewardManager.RewardType type, int quantity, int chance = 10) =>
        new() { type = type, quantity = quantity, chance = chance };

    /// <summary>Eight money prizes of 100 … 800 with the given chances.</summary>
    public static RouletteManager.RouletteItem[] Money(params int[] chances) =>
        chances.Select((c, i) => Item(RewardManager.RewardType.money, 100 * (i + 1), c)).ToArray();

    /// <summary>Runs frames until the wheel has stopped and paid (or gives up after a few seconds).</summary>
    public void FinishSpin() => host.StepUntil(() => !roulette.isToGive, 600);

    private void CountStop() => stopped++;

    public void Dispose()
    {
        Roulette.OnRouletteStopped -= CountStop;
        rewards.Dispose();
    }
}
