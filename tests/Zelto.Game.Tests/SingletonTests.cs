/*
 * Checks how the game's singletons behave when objects are created, destroyed and scenes are
 * loaded. The Kinds table describes each one by delegates that add it, optionally make it
 * persistent, and read its Instance. A reflection test keeps the table equal to the classes in the
 * assembly, and the two theories take the table's names split by the persistent flag. Persistent
 * entries must keep the first instance across loads, while the others must hand over to the newest
 * and be gone after a load.
 */
namespace Zelto.Game.Tests;

/// <summary>Every singleton of the game, each of the kind it is: the first survives loads, or the newest takes over.</summary>
public class SingletonTests
{
    /// <summary>A singleton class of the game: how to add it, how to make it persistent (null: it always is or never is), its Instance.</summary>
    private sealed record Kind(Func<GameObject, Component> Add, Action<Component>? SetPersistent, bool persistent, Func<Component?> Instance);

    /// <summary>
    /// Makes the entry for a class that needs no setup: a plain AddComponent, no flag to set, and
    /// persistent false, which sends it to the newest-takes-over theory.
    /// </summary>
    private static Kind Newest<T>(Func<Component?> instance) where T : Component, new() => new(go => go.AddComponent<T>(), null, false, instance);

    /// <summary>
    /// Keys are class names, with the flag's name added when a class is listed a second time in its
    /// persistent mode. A new singleton needs an entry here, or the reflection test fails.
    /// </summary>
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        [nameof(AchieveManager)] = Newest<AchieveManager>(() => AchieveManager.Instance),
        [nameof(Tov.Analytics)] = Newest<Tov.Analytics>(() => Tov.Analytics.Instance),
        [nameof(Tov.Analytics) + " dntDestroyOnLoad"] = new(go => go.AddComponent<Tov.Analytics>(),
            c => ((Tov.Analytics)c).dntDestroyOnLoad = true, true, () => Tov.Analytics.Instance),
        [nameof(CustomCurrencyController)] = Newest<CustomCurrencyController>(() => CustomCurrencyController.Instance),
        [nameof(DailyRewardsController)] = Newest<DailyRewardsController>(() => DailyRewardsController.Instance),
        [nameof(CustomCurrencyData)] = Newest<CustomCurrencyData>(() => CustomCurrencyData.Instance),
        [nameof(CustomCurrencyData) + " dntDestroyOnLoad"] = new(go => go.AddComponent<CustomCurrencyData>(),
            c => ((CustomCurrencyData)c).dntDestroyOnLoad = true, true, () => CustomCurrencyData.Instance),
        [nameof(RewardManager)] = Newest<RewardManager>(() => RewardManager.Instance),
        [nameof(Roulette)] = Newest<Roulette>(() => Roulette.Instance),
        [nameof(RewardedVideoController)] = Newest<RewardedVideoController>(() => RewardedVideoController.Instance),
        [nameof(AudioPlayer)] = Newest<AudioPlayer>(() => AudioPlayer.Instance),
        [nameof(SoundPlayer)] = Newest<SoundPlayer>(() => SoundPlayer.Instance),
        [nameof(LanguageTexts)] = Newest<LanguageTexts>(() => LanguageTexts.Instance),
        [nameof(LoadingScreen)] = Newest<LoadingScreen>(() => LoadingScreen.Instance),
        [nameof(LoadingScreen) + " dontDestroy"] = new(go => go.AddComponent<LoadingScreen>(),
            c => ((LoadingScreen)c).dontDestroy = true, true, () => LoadingScreen.Instance),
        [nameof(SceneReloader)] = new(go => go.AddComponent<SceneReloader>(), null, true, () => SceneReloader.Instance),
        [nameof(Zelto_MainController)] = Newest<Zelto_MainController>(() => Zelto_MainController.Instance),
        [nameof(Zelto_Shop)] = Newest<Zelto_Shop>(() => Zelto_Shop.Instance),
        [nameof(RateDialog)] = Newest<RateDialog>(() => RateDialog.Instance),
        // Without a store page the star prompt removes itself at its first frame.
        [nameof(StarsRateController)] = new(go =>
        {
            var c = go.AddComponent<StarsRateController>();
            c.andoidURL = "https://store.example/app";
            return c;
        }, null, false, () => StarsRateController.Instance),
        [nameof(Zelto_Settings)] = Newest<Zelto_Settings>(() => Zelto_Settings.Instance),
        [nameof(TimeCounter)] = Newest<TimeCounter>(() => TimeCounter.Instance),
        [nameof(IndicatorController)] = Newest<IndicatorController>(() => IndicatorController.Instance),
        [nameof(AdMob)] = Newest<AdMob>(() => AdMob.Instance),
        [nameof(AdMob) + " dntDestroyOnLoad"] = new(go => go.AddComponent<AdMob>(),
            c => ((AdMob)c).dntDestroyOnLoad = true, true, () => AdMob.Instance),
        [nameof(CVAC.CustomVideoAdsController)] = Newest<CVAC.CustomVideoAdsController>(() => CVAC.CustomVideoAdsController.Instance),
    };

    /// <summary>
    /// The theories receive only the key and look the entry up again in Kinds, so the test data
    /// stays a plain string that also names the case.
    /// </summary>
    public static TheoryData<string> PersistentKinds => new(Kinds.Where(k => k.Value.persistent).Select(k => k.Key));

    public static TheoryData<string> NewestKinds => new(Kinds.Where(k => !k.Value.persistent).Select(k => k.Key));

    private static bool IsSingleton(Type? t)
    {
        // Walks up the base classes and compares open generic definitions, so a class counts
        // whatever its type argument is and even if it derives from Singleton<> through another
        // class.
        for (; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>)) return true;
        return false;
    }

    [Fact]
    public void Every_singleton_class_of_the_game_is_in_the_table()
    {
        var inGame = typeof(Zelto_MainController).Assembly.GetTypes().Where(t => !t.IsAbstract && IsSingleton(t)).Select(t => t.Name);
        using var host = new HeadlessHost();
        // The query is lazy: the components are added when the assertion below reads it, while the
        // host is still alive. Their real types are used, not the keys, so a class listed in two
        // modes gives its name twice and Distinct merges them.
        var inTable = Kinds.Values.Select(k => k.Add(GameObject.CreateTemplate("probe")).GetType().Name);
        Assert.Equal(inGame.Order(), inTable.Distinct().Order());
    }

    // The live roots of that name in the loaded scenes and in the scene of the objects that survive loads.
    private static IEnumerable<GameObject> LiveRoots(string name, Scene persistent)
    {
        // Looks in the persistent scene as well as the loaded ones. Distinct keeps an object from
        // being counted twice should that scene also be among the loaded ones.
        var scenes = Enumerable.Range(0, SceneManager.sceneCount).Select(SceneManager.GetSceneAt).Append(persistent);
        return scenes.SelectMany(s => s.GetRootGameObjects()).Where(go => go.name == name && !go.isDestroyed).Distinct();
    }

    [Theory]
    [MemberData(nameof(PersistentKinds))]
    public void The_first_instance_survives_loads_and_each_later_one_destroys_itself(string kind)
    {
        using var host = new HeadlessHost();
        var k = Kinds[kind];
        Assert.Null(k.Instance());
        // Objects of a scene wake once it is loaded, so the flag is set before the instance awakes.
        SceneManager.Register("level", _ =>
        {
            // Runs at every load of the level, so each load brings a rival manager with the same
            // name and, where needed, the same flag.
            var c = k.Add(new GameObject("manager"));
            k.SetPersistent?.Invoke(c);
        });

        var op = SceneManager.LoadSceneAsync("level")!;
        host.StepUntil(() => op.isDone, 20);
        var first = k.Instance();
        Assert.NotNull(first);
        // The survivor must have left the level's scene, or it would go away with it at the next
        // load.
        Assert.NotEqual("level", first!.gameObject.scene!.name);

        for (int i = 0; i < 2; i++)
        {
            op = SceneManager.LoadSceneAsync("level")!;
            host.StepUntil(() => op.isDone, 20);
            // One more frame after the load gives the rival's destruction time to finish before
            // the live objects are counted.
            host.Step();
            Assert.Same(first, k.Instance());
            Assert.False(first.isDestroyed);
            // Exactly one live root named manager may remain, and it must be the first one; a
            // duplicate left behind by a load would show up as a second element.
            Assert.Equal(new[] { first.gameObject }, LiveRoots("manager", first.gameObject.scene!));
        }

        // Once the survivor is gone, the next load's instance is the one that survives.
        Component.Destroy(first.gameObject);
        host.Step();
        Assert.Null(k.Instance());
        op = SceneManager.LoadSceneAsync("level")!;
        host.StepUntil(() => op.isDone, 20);
        var second = k.Instance();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(second!.isDestroyed);
    }

    [Theory]
    [MemberData(nameof(NewestKinds))]
    public void The_newest_instance_takes_over_and_none_survives_a_load(string kind)
    {
        using var host = new HeadlessHost();
        var k = Kinds[kind];
        SceneManager.Register("empty", _ => { });
        var template = GameObject.CreateTemplate("manager");
        // SetPersistent is not called in this theory, because the entries chosen by NewestKinds
        // have none.
        k.Add(template);
        // An object that survives loads gives the test a handle on the persistent scene, which the
        // last check needs to prove that no manager moved there.
        var survivors = new GameObject("survivor");
        Component.DontDestroyOnLoad(survivors);

        var a = GameObject.Instantiate(template);
        // Checked without a step in between: the instance must be in place as soon as Instantiate
        // returns.
        Assert.Same(a, k.Instance()?.gameObject);
        var b = GameObject.Instantiate(template);
        host.Step();
        Assert.Same(b, k.Instance()?.gameObject);
        Assert.False(a.isDestroyed);

        // The older one going leaves the newest in place; the newest going leaves none.
        Component.Destroy(a);
        host.Step();
        Assert.Same(b, k.Instance()?.gameObject);
        var c = GameObject.Instantiate(template);
        Assert.Same(c, k.Instance()?.gameObject);
        Component.Destroy(c);
        host.Step();
        // The older b is still alive here, yet Instance must be null: when the newest goes, the
        // role does not fall back to an earlier one.
        Assert.Null(k.Instance());

        // Two managers are now alive, b and this one, and the load must remove both.
        GameObject.Instantiate(template);
        var op = SceneManager.LoadSceneAsync("empty")!;
        host.StepUntil(() => op.isDone, 20);
        Assert.Null(k.Instance());
        Assert.Empty(LiveRoots("manager", survivors.scene!));
    }
}
