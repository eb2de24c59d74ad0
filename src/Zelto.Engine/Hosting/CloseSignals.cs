using System.Runtime.InteropServices;

namespace Zelto.Engine.Hosting;

/// <summary>
/// SIGTERM and SIGINT (a session ending, kill, Ctrl+C) become a close request instead of ending the
/// process on the spot: the host's loop sees <see cref="Requested"/>, stops after the frame under way and
/// quits the normal way, so the preferences of the last frame are written and waited for.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public CloseSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // A second signal while the first close is still under way ends the process as usual.
                if (requested) return;
                context.Cancel = true;
                requested = true;
            }));
        }
    }

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
