using System.Runtime.InteropServices;

namespace Zelto.Engine.Hosting;

/// <summary>
/// Termination requests become a close request instead of ending the process on the spot: the host's loop
/// sees <see cref="Requested"/>, stops after the frame under way and quits the normal way, so the preferences
/// of the last frame are written and waited for. On Linux and macOS these are SIGTERM and SIGINT (a session
/// ending, kill, Ctrl+C). On Windows they are the console's events: Ctrl+C and Ctrl+Break, which wait for
/// nothing, and the console closing or the machine shutting down, after which Windows ends the process as
/// soon as the handler returns; so those handlers hold on until <see cref="Dispose"/> says the game has shut
/// down (or Windows' own few seconds run out).
/// </summary>
public sealed class CloseSignals : IDisposable
{
    /// <summary>How long a console-close handler waits for the game to shut down; Windows allows about five seconds.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(4.5);

    private readonly List<IDisposable> registrations = new();
    private readonly ManualResetEventSlim closed = new(false);
    private readonly HostSystem system;
    private volatile bool requested;

    public CloseSignals()
        : this(HostSystems.Current, (signal, handler) => PosixSignalRegistration.Create(signal, handler))
    {
    }

    /// <summary>Registers through <paramref name="register"/>, so each system's rules can be checked on any.</summary>
    public CloseSignals(HostSystem system, Func<PosixSignal, Action<PosixSignalContext>, IDisposable> register)
    {
        this.system = system;
        foreach (var signal in Signals(system))
            registrations.Add(register(signal, context => Handle(context)));
    }

    /// <summary>The signals that ask for a close on that system (on Windows .NET maps SIGINT to Ctrl+C, SIGQUIT to Ctrl+Break, SIGHUP to the console closing, SIGTERM to log-off and shut-down).</summary>
    public static IReadOnlyList<PosixSignal> Signals(HostSystem system) => system == HostSystem.Windows
        ? [PosixSignal.SIGINT, PosixSignal.SIGQUIT, PosixSignal.SIGHUP, PosixSignal.SIGTERM]
        : [PosixSignal.SIGTERM, PosixSignal.SIGINT];

    /// <summary>Whether the process ends as soon as the handler of that signal returns, whatever it asked.</summary>
    public static bool EndsOnReturn(HostSystem system, PosixSignal signal) =>
        system == HostSystem.Windows && signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM;

    public bool Requested => requested;

    private void Handle(PosixSignalContext context)
    {
        if (EndsOnReturn(system, context.Signal))
        {
            // Nothing to cancel: the game gets the time until it has shut down, then Windows ends it.
            requested = true;
            closed.Wait(CloseWait);
            return;
        }
        // A second signal while the first close is still under way ends the process as usual.
        if (requested) return;
        context.Cancel = true;
        requested = true;
    }

    /// <summary>Called once the game has shut down: a console-close handler still waiting lets the process go.</summary>
    public void Dispose()
    {
        closed.Set();
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
