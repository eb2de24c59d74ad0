using System.Net;
using System.Net.Sockets;

namespace Zelto.Engine.Testing;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests of the real client and of the game over it. Each request is answered by the handler on a
/// worker; the server stops itself when disposed.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, Task> handler;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LocalHttpServer(Func<HttpListenerContext, Task> handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path = "") => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>Whether a listener can start here at all (it may be refused in a sandbox).</summary>
    public static string? CannotStartReason()
    {
        try
        {
            using var probe = new LocalHttpServer(_ => Task.CompletedTask);
            return null;
        }
        catch (Exception e)
        {
            return "No local HTTP listener here: " + e.Message;
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync().ConfigureAwait(false); }
            catch { return; }
            _ = Task.Run(async () =>
            {
                try { await handler(context).ConfigureAwait(false); }
                catch { /* the client went away or the server is stopping */ }
            });
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Abort(); }
        catch { /* already closed */ }
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
