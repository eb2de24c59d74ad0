/*
 * Checks the limit on how many destroy passes the runtime makes in one frame. Chain builds objects
 * whose Link destroys the next one from OnDestroy, so destroying the first object starts a cascade
 * that needs one pass per link. The tests compare chain lengths with DestroyPassLimit and count
 * both the destroyed objects and the logged errors.
 */
namespace Zelto.Engine.Tests.Hosting;

public class DestroyChainTests
{
    /// <summary>Destroys the next object of its chain when it is destroyed itself.</summary>
    private sealed class Link : Component
    {
        public GameObject? next;

        protected internal override void OnDestroy() => Destroy(next);
    }

    private static List<GameObject> Chain(int length)
    {
        var objects = Enumerable.Range(0, length).Select(i => new GameObject($"link{i}")).ToList();
        // The last link has no next object, so its OnDestroy passes null to Destroy, which must do
        // nothing.
        for (int i = 0; i < length; i++) objects[i].AddComponent<Link>().next = i + 1 < length ? objects[i + 1] : null;
        return objects;
    }

    [Fact]
    public void A_chain_within_the_pass_limit_goes_in_its_frame_without_a_word()
    {
        using var host = new HeadlessHost();
        var chain = Chain(EngineRuntime.DestroyPassLimit);

        Component.Destroy(chain[0]);
        host.Step();

        Assert.All(chain, go => Assert.True(go.isDestroyed));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_chain_longer_than_the_pass_limit_is_reported_once_and_finishes_in_the_next_frames()
    {
        using var host = new HeadlessHost();
        int limit = EngineRuntime.DestroyPassLimit;
        // The length takes three frames: the limit, the limit again and then the last 5.
        var chain = Chain(2 * limit + 5);
        var bystander = new GameObject("bystander");

        Component.Destroy(chain[0]);
        host.Step();

        Assert.Equal(limit, chain.Count(go => go.isDestroyed));
        var error = Assert.Single(host.Log.Lines(LogLevel.Error));
        Assert.Contains($"{limit} passes", error, StringComparison.Ordinal);
        // Each pass reveals one further link, so one object is waiting when the limit is reached.
        Assert.Contains("1 objects", error, StringComparison.Ordinal);

        host.Step(2);
        Assert.All(chain, go => Assert.True(go.isDestroyed));
        Assert.False(bystander.isDestroyed);
        // The second frame reaches the limit too, but it continues the same overrun and adds no
        // further error.
        Assert.Single(host.Log.Lines(LogLevel.Error));

        // A later overrun is a new one and is reported again.
        var second = Chain(limit + 1);
        Component.Destroy(second[0]);
        host.Step(2);
        Assert.All(second, go => Assert.True(go.isDestroyed));
        Assert.Equal(2, host.Log.Count(LogLevel.Error));
    }
}
