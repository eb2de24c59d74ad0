/*
 * Checks which components hear the application's pause, resume and quit, and in what order. Each
 * Listener writes its object's name and the event to one static list, and the test compares that
 * list with the expected names after each call on the runtime. The objects cover the special
 * cases: disabled, inactive, kept across loads, destroyed, never awoken and throwing.
 */
namespace Zelto.Engine.Tests.Hosting;

public class ApplicationEventsTests
{
    private sealed class Listener : Component
    {
        /// <summary>
        /// Shared by all listeners so that it shows their order across objects; it must be cleared
        /// before each phase that is compared.
        /// </summary>
        public static readonly List<string> heard = new();
        public bool throws;

        protected internal override void OnApplicationPause(bool paused)
        {
            heard.Add($"{name} pause {paused}");
            if (throws) throw new InvalidOperationException("pause handler failed");
        }

        protected internal override void OnApplicationQuit()
        {
            heard.Add($"{name} quit");
            if (throws) throw new InvalidOperationException("quit handler failed");
        }
    }

    private static Listener Spawn(string name, bool throws = false)
    {
        var l = new GameObject(name).AddComponent<Listener>();
        l.throws = throws;
        return l;
    }

    [Fact]
    public void Pause_resume_and_quit_reach_every_awoken_component_in_creation_order_even_past_one_that_throws()
    {
        using var host = new HeadlessHost();
        Listener.heard.Clear();
        Spawn("first");
        Spawn("thrower", throws: true);
        var disabled = Spawn("disabled");
        // This component and the hidden one were awoken before being switched off, so they still
        // hear the events.
        disabled.enabled = false;
        var hidden = Spawn("hidden");
        hidden.gameObject.SetActive(false);
        var survivor = Spawn("survivor");
        Component.DontDestroyOnLoad(survivor.gameObject);
        var gone = Spawn("gone");
        Component.Destroy(gone.gameObject);
        var asleep = new GameObject("asleep");
        // The object is made inactive before its listener is added, so the listener never awakes
        // and must hear nothing.
        asleep.SetActive(false);
        asleep.AddComponent<Listener>();
        host.Step();
        string[] reached = ["first", "thrower", "disabled", "hidden", "survivor"];

        host.Runtime.SetPaused(true);
        // Repeating the current state must send nothing, or each name would appear twice.
        host.Runtime.SetPaused(true);
        Assert.Equal(reached.Select(n => n + " pause True"), Listener.heard);

        Listener.heard.Clear();
        host.Runtime.SetPaused(false);
        Assert.Equal(reached.Select(n => n + " pause False"), Listener.heard);

        Listener.heard.Clear();
        host.Runtime.Quit();
        Assert.Equal(reached.Select(n => n + " quit"), Listener.heard);
        // The thrower fails once each on pause, resume and quit, and each failure is logged
        // without stopping the listeners after it.
        Assert.Equal(3, host.Log.Count(LogLevel.Error));
    }
}
