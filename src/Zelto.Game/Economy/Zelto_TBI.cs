/// <summary>
/// The chest after a win: a free chest opens at once, a video chest after a watched rewarded video. The
/// win chest decides whether it is free or video before showing it; this item only asks the controller.
/// </summary>
public class Zelto_TBI : TimeBasedItem
{
    /// <summary>The chest event with the player level of the moment of the click.</summary>
    public override void CreateAnalitycsEvent() =>
        analitycsEvent = new Tov.AnalitycsEvent(
            nameof(Tov.AnalitycsEventType.GameZelto),
            [new AnalyticsParameter("Zelto_ChestAfterWin_Level", (long)(Zelto_MainController.Instance?.currentLevel ?? 0))]);

    /// <summary>The chest's open button. What it offers is decided by the buttons shown, so availability is not tested.</summary>
    public void OnClick()
    {
        CreateAnalitycsEvent();
        var c = Vc;
        if (c == null) return;
        c.SetTimeBasedItem(this, true);
        c.ShowRewardDialog(rewardType, true);
        c.RewardDialogYes(false);
    }

    public override void OnVideoShown()
    {
        Zelto_MainController.Instance?.BtnOpenChest();
        available = false;
        UpdateLastTime();
        AdMob.OnRewardedVideoShown -= OnVideoShown;
        AdMob.OnRewardedVideoShown_DontClear -= OnVideoShown;
    }
}
