namespace Zelto.Game.Content.Retention.Daily;

/// <summary>
/// The offline dialog's two faces: while a network date is awaited it says so under a turning spinner and
/// its retry button rests; once none came it says the calendar needs the internet and offers a retry.
/// </summary>
public sealed class DailyOfflineStatus : Component
{
    public DailyRewardsController? drc;
    public UILabel? message;
    public GameObject? spinner;
    public UIButton? retry;
    public string offlineText = "";
    public string checkingText = "";

    private int shown = -1;

    protected override void OnEnable() => shown = -1;

    protected override void Update()
    {
        bool checking = drc != null && drc.requestsInFlight > 0;
        int state = checking ? 1 : 0;
        if (state == shown) return;
        shown = state;
        if (message != null) message.text = checking ? checkingText : offlineText;
        spinner?.SetActive(checking);
        if (retry != null) retry.isEnabled = !checking;
    }
}
