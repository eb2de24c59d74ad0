using System.Collections;
using System.Reflection;

namespace Zelto.Game.Testing;

/// <summary>
/// An ad manager whose rewarded videos end the way a test says: each request is counted and, when an
/// outcome is scripted, answered at the end of the following frame; otherwise it waits for <see cref="Finish"/>.
/// </summary>
public sealed class ScriptedAdMob : AdMob
{
    /// <summary>Outcomes for the coming requests, in order (true: shown); when empty a request waits.</summary>
    public readonly Queue<bool> outcomes = new();

    public bool available = true;
    public int requests;
    public int pending;

    /// <summary>Makes a new manager the live one, surviving scene loads as the game's does; the subscribers of the outcome events stay (see <see cref="Reset"/>).</summary>
    public static ScriptedAdMob Install(bool useRewardBasedVideo = true, string name = "AdMob")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ads = go.AddComponent<ScriptedAdMob>();
        ads.useRewardBasedVideo = useRewardBasedVideo;
        DontDestroyOnLoad(go);
        // Not persistent by its own flag, so it awakes as the newest and takes over from any other.
        go.SetActive(true);
        return ads;
    }

    /// <summary>No ad manager and nobody subscribed to the three outcome events: a test's leftovers must not reach the next.</summary>
    public static void Reset()
    {
        // A manager of a finished runtime went with it, which cleared the Instance; a live one goes at the end of the frame.
        if (Instance is { isDestroyed: false } live) Destroy(live.gameObject);
        foreach (var name in new[] { nameof(OnRewardedVideoShown), nameof(OnRewardedVideoShown_DontClear), nameof(OnRewardedVideoNotShown) })
            typeof(AdMob).GetField(name, BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
    }

    /// <summary>How many handlers an outcome event holds now.</summary>
    public static int Subscribers(string eventName) =>
        (typeof(AdMob).GetField(eventName, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;

    public override void ShowVideoBanner()
    {
        requests++;
        if (outcomes.Count > 0) StartCoroutine(Answer(outcomes.Dequeue()));
        else pending++;
    }

    public override bool IsRewardedVideoAvailable() => available;

    /// <summary>Answers the oldest waiting request now.</summary>
    public void Finish(bool shown)
    {
        if (pending == 0) throw new InvalidOperationException("no rewarded request is waiting");
        pending--;
        RaiseRewardedOutcome(shown);
    }

    private static IEnumerator Answer(bool shown)
    {
        yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        RaiseRewardedOutcome(shown);
    }
}
