using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Ads;

/// <summary>
/// The short line that answers a press on a video control while no rewarded video is ready: a dark pill with
/// the feature's own text, beside the control, for a couple of seconds of real time (so it also goes away in
/// a paused game). A control guarded by <see cref="Guard"/> pays nothing and starts no video then.
/// </summary>
public class VideoWaitNotice : Component
{
    public const string ObjectName = "VideoNotReady";

    public GameObject? message;
    public UILabel? label;

    /// <summary>Seconds the line stays up after the last press.</summary>
    public float showSeconds = 2.5f;

    public float left;

    /// <summary>Presses answered so far.</summary>
    public int shownCount;

    private TweenScale? pop;

    public bool isShowing => message is { activeSelf: true };

    public void Show()
    {
        shownCount++;
        left = showSeconds;
        if (message == null) return;
        message.SetActive(true);
        pop ??= message.GetComponent<TweenScale>();
        if (pop != null)
        {
            pop.Restart();
        }
        RewardedVideoController.Instance?.PlayDeny();
    }

    public void Hide()
    {
        left = 0f;
        message?.SetActive(false);
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0f) Hide();
    }

    // A window closed and opened again starts without a line from before.
    protected override void OnDisable() => Hide();

    /// <summary>True when a rewarded video can be shown now (asking also starts a load retry when none is ready).</summary>
    public static bool IsVideoReady() => AdMob.Instance is { isDestroyed: false } ads && ads.IsRewardedVideoAvailable();

    /// <summary>
    /// The press of a control that may need a video: while <paramref name="needsVideo"/> holds and no video is
    /// ready it only shows the line; otherwise it does what it always did.
    /// </summary>
    public Action Guard(Action press, Func<bool> needsVideo) => () =>
    {
        if (needsVideo() && !IsVideoReady())
        {
            Show();
            return;
        }
        press();
    };

    /// <summary>A notice on <paramref name="owner"/> with its pill under <paramref name="parent"/> at <paramref name="at"/>, hidden.</summary>
    public static VideoWaitNotice Build(GameObject owner, Transform parent, Vector2 at, string text, float width, int depth, float height = 60f)
    {
        var notice = owner.AddComponent<VideoWaitNotice>();
        var (pill, line, _) = UiKit.NoticePill(parent, ObjectName, at, width, height, depth, text);
        notice.message = pill.gameObject;
        notice.label = line;
        return notice;
    }
}
