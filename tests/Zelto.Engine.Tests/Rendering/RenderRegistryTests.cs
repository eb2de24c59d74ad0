/*
 * Checks that the static RenderRegistry lists cameras, lights, renderers and particle systems
 * exactly while they are enabled on active objects. The tests switch components and objects on and
 * off, destroy them or copy them, and read the lists afterwards. Lists and render settings are
 * shared by the whole process, so each test runs in its own HeadlessHost, and the last one checks
 * that a new host starts afresh.
 */
namespace Zelto.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Components_are_listed_while_enabled_on_active_objects()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("thing");
        var cam = go.AddComponent<Camera>();
        var light = go.AddComponent<Light>();
        var mesh = go.AddComponent<MeshRenderer>();
        var ps = go.AddComponent<ParticleSystem>();

        Assert.Contains(cam, RenderRegistry.cameras);
        Assert.Contains(light, RenderRegistry.lights);
        Assert.Contains(mesh, RenderRegistry.renderers);
        Assert.Contains(ps, RenderRegistry.particleSystems);
        // A particle system brings its own renderer, which stays out of this list; the counts of
        // one further down rely on that.
        Assert.DoesNotContain(RenderRegistry.renderers, r => r is ParticleSystemRenderer);

        mesh.enabled = false;
        Assert.DoesNotContain(mesh, RenderRegistry.renderers);
        mesh.enabled = true;
        Assert.Contains(mesh, RenderRegistry.renderers);

        int v = RenderRegistry.version;
        go.SetActive(false);
        Assert.Empty(RenderRegistry.cameras);
        Assert.Empty(RenderRegistry.lights);
        Assert.Empty(RenderRegistry.renderers);
        Assert.Empty(RenderRegistry.particleSystems);
        // Only a change is required, not a step of one, since several components left the lists at
        // once.
        Assert.NotEqual(v, RenderRegistry.version);

        go.SetActive(true);
        Assert.Single(RenderRegistry.renderers);
        go.Destroy();
        // Destroy takes effect with the next step, so the object is still listed until then.
        Assert.Single(RenderRegistry.renderers);
        host.Step();
        Assert.Empty(RenderRegistry.renderers);
        Assert.Empty(RenderRegistry.cameras);
    }

    [Fact]
    public void Removing_renderers_from_the_middle_keeps_the_rest_listed_once()
    {
        using var host = new HeadlessHost();
        var all = Enumerable.Range(0, 10).Select(i => Primitive.Create(PrimitiveType.Cube, $"c{i}").GetComponent<MeshRenderer>()!).ToList();
        // Removes the first, a middle and the last entry, then one more from the already changed
        // list. With one switched back on, 10 − 4 + 1 = 7 remain.
        foreach (int i in new[] { 0, 5, 9, 3 }) all[i].enabled = false;
        all[0].enabled = true;

        var expected = all.Where(r => r.enabled).Cast<Renderer>().ToHashSet();
        // The count is needed next to the set comparison, because SetEquals ignores duplicates.
        Assert.Equal(expected.Count, RenderRegistry.renderers.Count);
        Assert.True(expected.SetEquals(RenderRegistry.renderers));
        foreach (var r in all) r.enabled = false;
        Assert.Empty(RenderRegistry.renderers);
    }

    [Fact]
    public void Templates_are_not_listed_and_their_copies_are()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("tpl");
        template.AddComponent<MeshRenderer>();
        Assert.Empty(RenderRegistry.renderers);
        var copy = GameObject.Instantiate(template);
        Assert.Same(copy.GetComponent<MeshRenderer>(), Assert.Single(RenderRegistry.renderers));
    }

    [Fact]
    public void A_new_runtime_starts_with_empty_lists_and_default_settings()
    {
        // The braces dispose the first host before the second is made, so what is checked below is
        // state left behind in statics.
        using (var first = new HeadlessHost())
        {
            new GameObject("a").AddComponent<Camera>();
            RenderSettings.fog = true;
            RenderSettings.ambientLight = Color.red;
            Assert.Single(RenderRegistry.cameras);
        }
        using var second = new HeadlessHost();
        Assert.Empty(RenderRegistry.cameras);
        Assert.False(RenderSettings.fog);
        Assert.NotEqual(Color.red, RenderSettings.ambientLight);
    }
}
