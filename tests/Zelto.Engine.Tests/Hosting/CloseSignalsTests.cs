/*
 * Checks that CloseSignals turns termination signals into a close request, and when its handlers
 * may return. A FakeRegistrar takes the place of real signal registration: it stores each handler,
 * and Raise calls the stored one and hands back the context so that Cancel can be read. Where
 * EndsOnReturn holds, the handler blocks until Dispose, so those tests raise the signal on a
 * second thread, wait for Requested, dispose and then join. The other signals are raised directly
 * on the test's thread.
 */
using System.Runtime.InteropServices;

namespace Zelto.Engine.Tests.Hosting;

public class CloseSignalsTests
{
    /// <summary>Stands in for the runtime's registration: keeps each handler so the test can raise its signal.</summary>
    private sealed class FakeRegistrar
    {
        public readonly Dictionary<PosixSignal, Action<PosixSignalContext>> Handlers = new();
        public readonly List<PosixSignal> Disposed = new();

        public IDisposable Register(PosixSignal signal, Action<PosixSignalContext> handler)
        {
            // Add throws on a key already present, so registering one signal twice fails the test.
            Handlers.Add(signal, handler);
            return new Registration(() => Disposed.Add(signal));
        }

        public PosixSignalContext Raise(PosixSignal signal)
        {
            var context = new PosixSignalContext(signal);
            // Runs the handler on the calling thread and returns only when it does, so Cancel is
            // final by the time the caller reads it.
            Handlers[signal](context);
            return context;
        }

        private sealed class Registration(Action onDispose) : IDisposable
        {
            public void Dispose() => onDispose();
        }
    }

    public static TheoryData<HostSystem, PosixSignal[]> Registered => new()
    {
        { HostSystem.Linux, [PosixSignal.SIGTERM, PosixSignal.SIGINT] },
        { HostSystem.MacOS, [PosixSignal.SIGTERM, PosixSignal.SIGINT] },
        // Ctrl+C, Ctrl+Break, the console closing, log-off and shut-down.
        { HostSystem.Windows, [PosixSignal.SIGINT, PosixSignal.SIGQUIT, PosixSignal.SIGHUP, PosixSignal.SIGTERM] },
    };

    [Theory]
    [MemberData(nameof(Registered))]
    public void Each_system_turns_its_termination_signals_into_a_close_request(HostSystem system, PosixSignal[] expected)
    {
        var fake = new FakeRegistrar();
        var signals = new CloseSignals(system, fake.Register);
        Assert.Equal(expected, fake.Handlers.Keys.ToArray());
        foreach (var signal in expected)
        {
            // Requested stays set once raised, so each signal needs an instance of its own to
            // start from false.
            var fresh = new FakeRegistrar();
            var one = new CloseSignals(system, fresh.Register);
            Assert.False(one.Requested);
            // A direct Raise of a signal that ends on return would deadlock here: the handler
            // waits for a Dispose that this same thread has yet to reach.
            var context = CloseSignals.EndsOnReturn(system, signal)
                ? RaiseAfterShutdown(one, fresh, signal)
                : fresh.Raise(signal);
            Assert.True(one.Requested, $"{signal} on {system}");
            // Cancelling keeps the process alive for the normal quit; where Windows ends it anyway, nothing is cancelled.
            Assert.Equal(!CloseSignals.EndsOnReturn(system, signal), context.Cancel);
            // RaiseAfterShutdown has already disposed the instance in the blocking cases, so
            // Dispose must bear a second call.
            one.Dispose();
        }
        // No signal was raised on this instance; it shows that disposing releases each
        // registration once, in the order they were made.
        signals.Dispose();
        Assert.Equal(expected, fake.Disposed.ToArray());
    }

    /// <summary>Runs the handler on a thread of its own, as the runtime does.</summary>
    private static Thread RaiseOnThread(FakeRegistrar fake, PosixSignal signal, Action<PosixSignalContext> done)
    {
        // A background thread, so a handler that never returns cannot keep the test process alive.
        var thread = new Thread(() => done(fake.Raise(signal))) { IsBackground = true };
        thread.Start();
        return thread;
    }

    private static PosixSignalContext RaiseAfterShutdown(CloseSignals signals, FakeRegistrar fake, PosixSignal signal)
    {
        PosixSignalContext? context = null;
        var handler = RaiseOnThread(fake, signal, c => context = c);
        // The outcome is not checked here because the caller asserts Requested itself.
        SpinWait.SpinUntil(() => signals.Requested, TimeSpan.FromSeconds(5));
        signals.Dispose();
        Assert.True(handler.Join(TimeSpan.FromSeconds(5)), "the handler did not return after the shutdown");
        // Join has succeeded, so the handler thread's write to context is complete and visible
        // here.
        return context!;
    }

    [Theory]
    [InlineData(PosixSignal.SIGHUP)]
    [InlineData(PosixSignal.SIGTERM)]
    public void On_Windows_a_console_close_holds_the_process_until_the_game_has_shut_down(PosixSignal signal)
    {
        var fake = new FakeRegistrar();
        var signals = new CloseSignals(HostSystem.Windows, fake.Register);
        var handler = RaiseOnThread(fake, signal, _ => { });
        Assert.True(SpinWait.SpinUntil(() => signals.Requested, TimeSpan.FromSeconds(5)));
        // Windows ends the process when the handler returns: it must still be waiting while the game saves.
        Assert.False(handler.Join(TimeSpan.FromMilliseconds(300)), "the handler returned before the game shut down");
        // Dispose is what releases the waiting handler; the join after it must now succeed.
        signals.Dispose();
        Assert.True(handler.Join(TimeSpan.FromSeconds(5)));
    }

    [Theory]
    [InlineData(HostSystem.Linux, PosixSignal.SIGINT)]
    [InlineData(HostSystem.Windows, PosixSignal.SIGINT)]
    [InlineData(HostSystem.Windows, PosixSignal.SIGQUIT)]
    public void A_second_interrupt_during_the_close_ends_the_process_as_usual(HostSystem system, PosixSignal signal)
    {
        var fake = new FakeRegistrar();
        using var signals = new CloseSignals(system, fake.Register);
        Assert.True(fake.Raise(signal).Cancel);
        // With Cancel left false the signal's default action goes ahead, so a user can still end a
        // game stuck in its shutdown. The close request stays set.
        Assert.False(fake.Raise(signal).Cancel);
        Assert.True(signals.Requested);
    }
}
