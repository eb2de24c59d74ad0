/*
 * Checks when a chest item opens: at once if it is free, or after a finished video. Each test
 * spawns a chest in a RewardRig, clicks it and lets the rig's fake ads report success or failure.
 * An opened chest is recognised by its stored LastTimePrefKey, and the count of its event
 * subscriptions shows whether a later video could still reach it.
 */
namespace Zelto.Game.Tests.Economy;

public sealed class ChestItemTests : IDisposable
{
    private readonly RewardRig rig = new();

    public void Dispose() => rig.Dispose();

    private Zelto_TBI Chest(TypeOfReward type)
    {
        var item = TestObjects.Spawn<Zelto_TBI>(i =>
        {
            i.itemIndex = 10000;
            i.rewardType = type;
        });
        rig.host.Step();
        return item;
    }

    /// <summary>
    /// A field-like event keeps its delegates in a private static field of the same name, null
    /// without subscribers, hence the 0. Filtering by Target leaves out other listeners.
    /// </summary>
    private static int Subscribed(Zelto_TBI item) =>
        new[] { nameof(AdMob.OnRewardedVideoShown), nameof(AdMob.OnRewardedVideoShown_DontClear) }
            .Sum(e => (typeof(AdMob).GetField(e, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .GetValue(null) as Delegate)?.GetInvocationList().Count(d => d.Target == item) ?? 0);

    [Fact]
    public void A_free_chest_opens_at_once_without_a_video_and_starts_its_cool_down()
    {
        var chest = Chest(TypeOfReward.Free);
        chest.OnClick();
        Assert.Equal(0, rig.ads.requests);
        Assert.True(PlayerPrefs.HasKey(chest.LastTimePrefKey));
        Assert.False(chest.available);
        Assert.Equal(0, Subscribed(chest));
        Assert.Equal("GameZelto", chest.analitycsEvent!.eventName);
    }

    [Fact]
    public void A_video_chest_opens_only_after_the_video_and_only_once()
    {
        var chest = Chest(TypeOfReward.Video);
        chest.OnClick();
        Assert.Equal(1, rig.ads.requests);
        Assert.False(PlayerPrefs.HasKey(chest.LastTimePrefKey));
        // The chest waits on exactly one of the two events; listening to both would open it twice
        // for one video.
        Assert.Equal(1, Subscribed(chest));

        rig.ads.Finish(true);
        Assert.True(PlayerPrefs.HasKey(chest.LastTimePrefKey));
        Assert.Equal(0, Subscribed(chest));
        // The chest pays no money of its own: what it holds is the win chest's to give.
        Assert.Equal(0, rig.rvc.currency);
    }

    [Fact]
    public void A_video_chest_whose_video_fails_stays_closed()
    {
        var chest = Chest(TypeOfReward.Video);
        chest.OnClick();
        rig.ads.Finish(false);
        Assert.False(PlayerPrefs.HasKey(chest.LastTimePrefKey));
        // A failed video must also end the subscription, or a video watched for something else
        // would open this chest.
        Assert.Equal(0, Subscribed(chest));
    }
}
