/*
 * Checks a singleton component that keeps itself in a static field, in a persistent and a
 * replaceable form. TestSingleton decides in Awake whether to claim Instance or destroy its own
 * object, and gives Instance up in OnDestroy. Because Instance is static and outlives a host, each
 * test clears it before it creates any singleton. The persistent form is tested through repeated
 * scene loads, the replaceable one through two copies of a template.
 */
namespace Zelto.Engine.Tests.Core;

/// <summary>The scene singleton rule: static Instance; with the persistence flag the first instance survives
/// loads and later duplicates destroy themselves; without it the newest takes over.</summary>
internal sealed class TestSingleton : Component
{
    public static TestSingleton? Instance;

    public bool dntDestroyOnLoad = true;

    protected internal override void Awake()
    {
        if (dntDestroyOnLoad)
        {
            // An instance that is already destroyed does not block a new one, even if the static
            // field still refers to it.
            if (Instance != null && Instance != this && !Instance.isDestroyed)
            {
                // The duplicate returns without touching Instance, so the first one stays
                // registered while this object waits to be destroyed.
                Destroy(gameObject);
                return;
            }
            Instance = this;
            DontDestroyOnLoad(gameObject);
            return;
        }
        Instance = this;
    }

    protected internal override void OnDestroy()
    {
        // A duplicate is destroyed while Instance refers to the first singleton, so only the
        // registered one may clear the field.
        if (Instance == this) Instance = null;
    }
}

public class PersistentSingletonTests
{
    [Fact]
    public void A_second_persistent_singleton_destroys_itself_while_the_first_survives_loads()
    {
        using var host = new HeadlessHost();
        TestSingleton.Instance = null;
        // The builder runs on each load of the scene and makes a new manager, which is what
        // produces the duplicates.
        SceneManager.Register("level", s => new GameObject("manager").AddComponent<TestSingleton>());

        var op = SceneManager.LoadSceneAsync("level")!;
        host.StepUntil(() => op.isDone, 20);
        var first = TestSingleton.Instance;
        Assert.NotNull(first);

        for (int i = 0; i < 2; i++)
        {
            op = SceneManager.LoadSceneAsync("level")!;
            host.StepUntil(() => op.isDone, 20);
            // One more frame lets the duplicate's destruction finish before the checks.
            host.Step();
            Assert.Same(first, TestSingleton.Instance);
            Assert.False(first!.isDestroyed);
        }
        var all = SceneManager.GetSceneAt(0).GetRootGameObjects().Concat(SceneManager.GetActiveScene().GetRootGameObjects());
        Assert.DoesNotContain(all, go => go.name == "manager" && !go.isDestroyed && go != first!.gameObject);
        Assert.Equal(first!.gameObject, GameObject.Find("manager"));
    }

    [Fact]
    public void Without_the_persistence_flag_the_newest_singleton_takes_over()
    {
        using var host = new HeadlessHost();
        TestSingleton.Instance = null;
        var template = GameObject.CreateTemplate("manager");
        // The flag is set on the template so that each copy already has it when its Awake runs;
        // with the default of true, the second copy would destroy itself.
        template.AddComponent<TestSingleton>().dntDestroyOnLoad = false;
        var a = GameObject.Instantiate(template).GetComponent<TestSingleton>();
        var b = GameObject.Instantiate(template).GetComponent<TestSingleton>();
        host.Step();
        Assert.Same(b, TestSingleton.Instance);
        Assert.False(a!.isDestroyed);
    }
}
