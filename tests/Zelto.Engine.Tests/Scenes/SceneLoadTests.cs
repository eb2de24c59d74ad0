/*
 * Drives scene registration, loading and unloading through SceneManager inside a HeadlessHost,
 * which the tests step frame by frame. RegisterScenes supplies the two scenes that most tests
 * share: one built in a single call and one built by an iterator over several steps. A load or
 * unload call hands back an operation at once, and the test then steps the host until that
 * operation reports done before it looks at objects, events or loaded scenes. The last test
 * registers its own slow scene and uses AwakeProbe to see when Awake runs.
 */
using System.Collections;

namespace Zelto.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Needs a running host, so each test creates its HeadlessHost first. The order matters to the
    /// index test, which expects "first" directly before "second".
    /// </summary>
    private static void RegisterScenes()
    {
        SceneManager.Register("first", s => new GameObject("first-object"));
        SceneManager.Register("second", Steps);

        // An iterator body runs piece by piece: the second object does not exist until the builder
        // is resumed after the first yield. The yielded numbers are progress values, which gives
        // the progress test something between 0 and 1 to observe.
        static IEnumerator Steps(Scene s)
        {
            new GameObject("second-object");
            yield return 0.25f;
            new GameObject("second-object-2");
            yield return 0.75f;
        }
    }

    private static bool Exists(string name) => GameObject.Find(name) != null;

    [Fact]
    public void Build_indices_follow_registration_order_and_lead_back_to_their_names()
    {
        using var host = new HeadlessHost();
        // Counting before registering keeps the test independent of scenes that are already in the
        // list. With start = 0 the new indices are 0 and 1, and index 2 is the first one out of
        // range.
        int start = SceneManager.sceneCountInBuildSettings;
        RegisterScenes();
        Assert.Equal(start + 2, SceneManager.sceneCountInBuildSettings);
        Assert.Equal((start, start + 1), (SceneManager.GetBuildIndex("first"), SceneManager.GetBuildIndex("second")));
        Assert.Equal("first", SceneManager.GetSceneNameByBuildIndex(start));
        Assert.Equal("second", SceneManager.GetSceneNameByBuildIndex(start + 1));
        // An index past the end or below zero gives null, while an unknown name gives -1, so
        // neither lookup throws.
        Assert.Null(SceneManager.GetSceneNameByBuildIndex(start + 2));
        Assert.Null(SceneManager.GetSceneNameByBuildIndex(-1));
        Assert.Equal(-1, SceneManager.GetBuildIndex("third"));
    }

    [Fact]
    public void A_single_load_keeps_only_surviving_objects_and_an_additive_load_keeps_the_rest()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        var plain = new GameObject("plain");
        var survivor = new GameObject("survivor");
        Component.DontDestroyOnLoad(survivor);
        // The child is not marked itself. It outlives the single load because its parent was
        // marked.
        var survivorChild = new GameObject("survivor-child", survivor.transform);

        var op = SceneManager.LoadSceneAsync("first")!;
        // Asserting the result of StepUntil makes a load that is not done within the limit of 20
        // fail here, not in a later and less clear assertion.
        Assert.True(host.StepUntil(() => op.isDone, 20));
        Assert.True(plain.isDestroyed);
        Assert.False(survivor.isDestroyed);
        Assert.True(survivorChild.activeInHierarchy);
        Assert.True(Exists("first-object"));

        var add = SceneManager.LoadSceneAsync("second", LoadSceneMode.Additive)!;
        Assert.True(host.StepUntil(() => add.isDone, 20));
        Assert.True(Exists("first-object"));
        Assert.True(Exists("second-object"));
        Assert.True(Exists("second-object-2"));
        Assert.True(SceneManager.IsLoaded("first"));
        Assert.True(SceneManager.IsLoaded("second"));

        // Loading "first" again in the default single mode drops both loaded scenes and builds
        // "first" anew, so "first-object" is found again while the objects of "second" are gone.
        // The survivor is still there but adds nothing to sceneCount, which is 1.
        var again = SceneManager.LoadSceneAsync("first")!;
        Assert.True(host.StepUntil(() => again.isDone, 20));
        Assert.False(SceneManager.IsLoaded("second"));
        Assert.False(Exists("second-object"));
        Assert.True(Exists("first-object"));
        Assert.True(Exists("survivor"));
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal("first", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Load_progress_rises_to_one_and_the_loaded_event_names_the_scene_and_mode()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        var events = new List<(string, LoadSceneMode)>();
        SceneManager.sceneLoaded += (s, m) => events.Add((s.name, m));

        var op = SceneManager.LoadSceneAsync("second", LoadSceneMode.Additive)!;
        Assert.True(SceneManager.isLoading);
        var seen = new List<float>();
        bool completedRaised = false;
        // Subscribing after the call is early enough, because the load does not finish inside
        // LoadSceneAsync; it needs the host to step.
        op.completed += _ => completedRaised = true;
        // The cap of 20 samples turns a load that never ends into a failed assertion below instead
        // of an endless loop.
        while (!op.isDone && seen.Count < 20)
        {
            Assert.False(op.isDone);
            host.Step();
            seen.Add(op.progress);
        }
        Assert.True(op.isDone);
        Assert.True(completedRaised);
        Assert.Equal(1f, op.progress);
        // Comparing the samples with their sorted copy allows equal neighbours but no drop: 0.25,
        // 0.25, 0.75 would pass, 0.75, 0.25 would not.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Contains(seen, p => p > 0f && p < 1f);
        Assert.False(SceneManager.isLoading);
        Assert.Equal(new[] { ("second", LoadSceneMode.Additive) }, events);

        var single = SceneManager.LoadSceneAsync("first")!;
        host.StepUntil(() => single.isDone, 20);
        Assert.Equal(("first", LoadSceneMode.Single), events[^1]);
        // Two loads give exactly two events, so dropping "second" during the single load raises no
        // extra loaded event.
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Unloading_an_additive_scene_removes_its_objects_and_raises_the_unloaded_event()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        var unloaded = new List<string>();
        SceneManager.sceneUnloaded += s => unloaded.Add(s.name);
        var add = SceneManager.LoadSceneAsync("second", LoadSceneMode.Additive)!;
        host.StepUntil(() => add.isDone, 20);
        // Created after the load is done and outside any builder, so it does not belong to
        // "second" and has to outlive the unload.
        var keep = new GameObject("kept");

        var op = SceneManager.UnloadSceneAsync("second")!;
        Assert.True(host.StepUntil(() => op.isDone, 20));
        Assert.Equal(new[] { "second" }, unloaded);
        Assert.False(SceneManager.IsLoaded("second"));
        Assert.False(Exists("second-object"));
        Assert.False(keep.isDestroyed);
    }

    [Fact]
    public void Objects_of_a_scene_still_building_stay_asleep_until_it_is_loaded()
    {
        using var host = new HeadlessHost();
        var awakened = new List<int>();
        SceneManager.Register("slow", Build);
        var op = SceneManager.LoadSceneAsync("slow")!;
        host.Step(2);
        Assert.Empty(awakened);
        Assert.True(host.StepUntil(() => op.isDone, 20));
        Assert.Single(awakened);

        IEnumerator Build(Scene s)
        {
            // The callback is assigned after AddComponent returns. If Awake ran inside
            // AddComponent, it would find onAwake still null and record nothing, and the
            // Assert.Single above would fail.
            new GameObject("sleeper").AddComponent<AwakeProbe>().onAwake = () => awakened.Add(Time.frameCount);
            yield return 0.5f;
            yield return 0.9f;
        }
    }

    private sealed class AwakeProbe : Component
    {
        public Action? onAwake;

        protected internal override void Awake() => onAwake?.Invoke();
    }
}
