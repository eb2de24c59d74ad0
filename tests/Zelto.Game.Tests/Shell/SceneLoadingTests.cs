/*
 * Checks the ways a scene gets loaded: swapping locations, reloading one, loading on a click and
 * loading as soon as an object starts. Tests register fake scenes, bring the wanted ones in with
 * Load and only then start recording events, so that the set-up does not show in the results.
 * Loads take several frames, so the host is stepped until a coroutine or the scene manager reports
 * the end. Objects that must outlive a single load are persistent, either by themselves or through
 * DontDestroy.
 */
namespace Zelto.Game.Tests.Shell;

public class SceneLoadingTests
{
    /// <summary>
    /// The scenes a swap may unload; game1 is left out, so it must survive the swaps.
    /// </summary>
    private static readonly string[] Locations = { "loc_a", "loc_b", "loc_c" };

    /// <summary>Records scene events in order, e.g. "-loc_b" for an unload and "+loc_c" for a load.</summary>
    private static List<string> RecordSceneEvents()
    {
        // The handlers fill the returned list as later events arrive, so call this after the
        // set-up loads and before the action under test.
        var events = new List<string>();
        SceneManager.sceneLoaded += (s, _) => events.Add("+" + s.name);
        SceneManager.sceneUnloaded += s => events.Add("-" + s.name);
        return events;
    }

    private static void RegisterAll()
    {
        TestObjects.RegisterScene("game1");
        foreach (var l in Locations) TestObjects.RegisterScene(l);
    }

    private static void Load(HeadlessHost host, string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        SceneManager.LoadSceneAsync(name, mode);
        // A load only begins with the call above and needs frames to finish, so callers can rely
        // on the scene being there afterwards.
        host.StepUntil(() => !SceneManager.isLoading, 200);
    }

    [Fact]
    public void Swapping_locations_unloads_only_the_loaded_ones_then_loads_the_chosen_one_and_ends_after_the_load()
    {
        using var host = new HeadlessHost();
        RegisterAll();
        var reloader = TestObjects.Spawn<SceneReloader>();
        Load(host, "game1");
        Load(host, "loc_b", LoadSceneMode.Additive);
        var events = RecordSceneEvents();

        var run = reloader.StartCoroutine(reloader.CustomZelto_LoadScene(Locations, "loc_c", true))!;
        var doneWhileLoading = new List<bool>();
        while (!run.isDone && doneWhileLoading.Count < 200)
        {
            host.Step();
            // Samples the coroutine only in frames where loc_c is not yet loaded; a true among
            // them would mean it ended too early. The count of 200 keeps a stuck load from looping
            // forever.
            if (!SceneManager.IsLoaded("loc_c")) doneWhileLoading.Add(run.isDone);
        }

        Assert.True(run.isDone);
        Assert.DoesNotContain(true, doneWhileLoading);
        // Of the three locations just loc_b was loaded, so loc_a and loc_c must cause no unload
        // event.
        Assert.Equal(new[] { "-loc_b", "+loc_c" }, events);
        Assert.True(SceneManager.IsLoaded("game1"));
        Assert.False(SceneManager.IsLoaded("loc_a"));
        Assert.False(SceneManager.IsLoaded("loc_b"));
    }

    [Fact]
    public void A_chosen_location_that_is_already_loaded_is_unloaded_and_loaded_again()
    {
        using var host = new HeadlessHost();
        RegisterAll();
        var reloader = TestObjects.Spawn<SceneReloader>();
        Load(host, "game1");
        Load(host, "loc_a", LoadSceneMode.Additive);
        var events = RecordSceneEvents();

        // loc_a is both in the list to unload and the scene to load, so it must go first and come
        // back once, not be kept or doubled.
        var run = reloader.StartCoroutine(reloader.CustomZelto_LoadScene(Locations, "loc_a", true))!;
        host.StepUntil(() => run.isDone, 200);

        Assert.Equal(new[] { "-loc_a", "+loc_a" }, events);
        Assert.True(SceneManager.IsLoaded("game1"));
    }

    [Fact]
    public void A_single_load_through_the_reloader_replaces_the_scenes_but_the_reloader_stays()
    {
        using var host = new HeadlessHost();
        RegisterAll();
        var reloader = TestObjects.Spawn<SceneReloader>();
        Load(host, "game1");

        // Nothing is listed to unload and the load is not additive, so game1 goes because the load
        // itself replaces it.
        var run = reloader.StartCoroutine(reloader.CustomZelto_LoadScene(Array.Empty<string>(), "loc_b", false))!;
        host.StepUntil(() => run.isDone, 200);

        Assert.False(SceneManager.IsLoaded("game1"));
        Assert.True(SceneManager.IsLoaded("loc_b"));
        Assert.False(reloader.isDestroyed);
        Assert.True(reloader.IsLoadedScene("loc_b"));
        Assert.False(reloader.IsLoadedScene("game1"));
    }

    [Fact]
    public void The_reloader_outlives_every_load_and_a_second_one_removes_itself()
    {
        using var host = new HeadlessHost();
        SceneReloader? copy = null;
        TestObjects.RegisterScene("game1", build: _ => copy = TestObjects.Spawn<SceneReloader>());
        var first = TestObjects.Spawn<SceneReloader>();

        Load(host, "game1");
        // The second load builds another copy, so the check covers a reloader that has already
        // turned one away and lived through two loads.
        Load(host, "game1");
        host.Step();

        Assert.False(first.isDestroyed);
        Assert.True(copy!.isDestroyed);
        Assert.Same(first, SceneReloader.Instance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reload_unloads_and_loads_the_scene_once_and_ignores_requests_meanwhile(bool withLoadingScreen)
    {
        using var host = new HeadlessHost();
        RegisterAll();
        var reloader = TestObjects.Spawn<SceneReloader>();
        if (withLoadingScreen) TestObjects.Spawn<LoadingScreen>(s => s.dontDestroy = true);
        Load(host, "game1");
        Load(host, "loc_a", LoadSceneMode.Additive);
        var events = RecordSceneEvents();
        // Drops the messages of the set-up loads, as the exact list of info lines is compared
        // below.
        host.Log.Clear();

        reloader.ReloadScene("loc_a", true);
        // Asked for in the same frame as the first request, so it must change neither the level
        // name nor the events.
        reloader.ReloadScene("loc_b", true);
        Assert.Equal("loc_a", reloader.levelName);
        var frames = new List<(bool busy, bool loading)>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            frames.Add((reloader.isReloadNow, SceneManager.isLoading));
            // Keeps asking while the reload is busy. This happens only with a loading screen,
            // since without one the flag is already down after the first step.
            if (reloader.isReloadNow) reloader.ReloadScene("loc_b", true);
        }

        Assert.Equal(new[] { "-loc_a", "+loc_a" }, events);
        Assert.Equal(new[] { "Unload Scene", "Load Scene" }, host.Log.Lines(LogLevel.Info));
        Assert.True(SceneManager.IsLoaded("game1"));
        Assert.False(SceneManager.IsLoaded("loc_b"));
        // Makes sure that some frame really saw the load running; otherwise the comparisons below
        // could pass with both flags false throughout.
        Assert.Contains(frames, f => f.loading);
        // With a loading screen the flag holds until the load has finished; without one it drops once the load starts.
        if (withLoadingScreen) Assert.All(frames, f => Assert.Equal(f.loading, f.busy));
        else Assert.All(frames, f => Assert.False(f.busy));
    }

    [Theory]
    [InlineData(false, new[] { "game1" })]
    [InlineData(true, new[] { "game1", "loc_c" })]
    public void The_click_loader_loads_its_scene_by_name_single_or_additive(bool isAdditive, string[] loadedAfter)
    {
        using var host = new HeadlessHost();
        RegisterAll();
        Load(host, "game1");
        var loader = TestObjects.Spawn<LoadLevelOnClickAsync>(l =>
        {
            l.levelName = "loc_c";
            l.isAdditive = isAdditive;
        });
        var persistent = TestObjects.Spawn<LoadingScreen>(s => s.dontDestroy = true);

        loader.OnClick();
        host.StepUntil(() => !SceneManager.isLoading, 200);

        // A single load leaves loc_c alone, while an additive one puts it after game1 in load
        // order.
        var expected = isAdditive ? loadedAfter : new[] { "loc_c" };
        var loaded = Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).name).ToArray();
        Assert.Equal(expected, loaded);
        Assert.False(persistent.isDestroyed);
    }

    [Fact]
    public void Loaders_with_no_scene_name_do_nothing()
    {
        using var host = new HeadlessHost();
        RegisterAll();
        var click = TestObjects.Spawn<LoadLevelOnClickAsync>();
        // This loader acts on its own once active, so spawning it is the whole test; the other one
        // needs the click below.
        TestObjects.Spawn<LoadSceneGame>();

        click.OnClick();
        host.Step(5);

        Assert.False(SceneManager.isLoading);
        // The one scene left is the one the host started with.
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal(0, host.Runtime.RunningRoutineCount);
    }

    [Fact]
    public void The_start_loader_replaces_its_scene_at_first_activation_and_feeds_the_progress()
    {
        using var host = new HeadlessHost();
        // The loader is created by boot's own build step, so the load of game1 follows from
        // loading boot, without a further call from the test.
        TestObjects.RegisterScene("boot", 1, _ => TestObjects.Spawn<LoadSceneGame>(l => l.levelName = "game1"));
        TestObjects.RegisterScene("game1", 10);
        var bar = TestObjects.Spawn<UISprite>(s => s.fillAmount = 0f);
        var percent = TestObjects.Spawn<UILabel>();
        // Both boot and game1 replace the open scenes, which would destroy the bar and the label
        // before they could be read.
        DontDestroy(bar.gameObject, percent.gameObject);
        var screen = TestObjects.Spawn<LoadingScreen>(s =>
        {
            s.dontDestroy = true;
            s.progressBarUI = bar;
            s.progressPercentLabelUI = percent;
        });
        Load(host, "boot");
        var shown = new List<float>();

        // The condition doubles as a probe, noting the fill each time it is checked.
        host.StepUntil(() =>
        {
            shown.Add(bar.fillAmount);
            return SceneManager.IsLoaded("game1");
        }, 200);

        Assert.False(SceneManager.IsLoaded("boot"));
        Assert.True(shown.Max() > 0.5f, string.Join(", ", shown));
        // A list equal to its own sorted copy never went down.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.EndsWith("%", percent.text);
        // The percentage is cut, not rounded: a value of 0.558 would read 55%.
        Assert.Equal(((int)(screen.oldValue * 100f)) + "%", percent.text);
    }

    private static void DontDestroy(params GameObject[] objects)
    {
        foreach (var go in objects) GameObject.DontDestroyOnLoad(go);
    }
}
