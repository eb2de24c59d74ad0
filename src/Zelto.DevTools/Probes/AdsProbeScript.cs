using System.Collections;
using System.Globalization;

namespace Zelto.DevTools;

/// <summary>
/// The requests of <see cref="AdsProbeScene"/>: each waits until a rewarded video is loaded (or a few seconds),
/// subscribes for its reward, asks, and logs "ads probe: shown|not shown, paid N" when its outcome comes.
/// </summary>
public sealed class AdsProbeScript : Component
{
    public const int Reward = 10;

    public int requests = 2;
    public int paid;

    private bool waiting;
    private bool shown;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        for (int i = 0; i < requests; i++)
        {
            float until = Time.unscaledTime + 5f;
            yield return Wait.Until(() => AdMob.Instance?.rewardedAd?.IsLoaded() == true || Time.unscaledTime >= until);
            var ads = AdMob.Instance;
            if (ads == null)
            {
                Debug.LogWarning("ads probe: no ad manager");
                break;
            }
            waiting = true;
            shown = false;
            AdMob.OnRewardedVideoShown += Pay;
            AdMob.OnRewardedVideoNotShown += NotShown;
            Debug.Log(AdsProbeScene.AskingLine + (ads.rewardedAd?.IsLoaded() == true ? " (AdMob's ready)" : " (AdMob's not ready)"));
            ads.ShowVideoBanner();
            yield return Wait.While(() => waiting);
            AdMob.OnRewardedVideoNotShown -= NotShown;
            AdMob.OnRewardedVideoShown -= Pay;
            Debug.Log(string.Create(CultureInfo.InvariantCulture, $"ads probe: {(shown ? "shown" : "not shown")}, paid {paid}"));
        }
        Debug.Log(AdsProbeScene.DoneLine);
        Application.Quit();
    }

    // The reward is paid on the shown event, and the subscription ends with it.
    private void Pay()
    {
        AdMob.OnRewardedVideoShown -= Pay;
        paid += Reward;
        shown = true;
        waiting = false;
    }

    private void NotShown() => waiting = false;

    protected override void OnDestroy()
    {
        AdMob.OnRewardedVideoShown -= Pay;
        AdMob.OnRewardedVideoNotShown -= NotShown;
    }
}
