using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zelto.Engine.Testing;

/// <summary>
/// A raw HTTP server on 127.0.0.1, on a port of its own, for tests of the real client and of the game over
/// it. Each request is answered by the handler on a worker, exactly as scripted, down to leaving out every
/// header or resetting the connection; one request per connection. It serves until disposed, and every wait
/// in it is bounded.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private const int MaxHeadBytes = 16384;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<LoopbackRequest, Task<LoopbackResponse>> handler;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private int requests;

    public LoopbackHttpServer(Func<LoopbackRequest, Task<LoopbackResponse>> handler)
    {
        this.handler = handler;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Stopping = stop.Token;
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>Cancelled when the server is disposed: a handler that holds its answer waits on it too.</summary>
    public CancellationToken Stopping { get; }

    /// <summary>Requests whose head was read, whatever became of them.</summary>
    public int Requests => Volatile.Read(ref requests);

    public string Url(string path = "") => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>Whether a listener can start here at all (it may be refused in a sandbox).</summary>
    public static string? CannotStartReason()
    {
        try
        {
            using var probe = new LoopbackHttpServer(_ => Task.FromResult(new LoopbackResponse()));
            return null;
        }
        catch (SocketException e)
        {
            return "No local HTTP listener here: " + e.Message;
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false); }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            stream.ReadTimeout = 5000;
            var request = ReadHead(stream);
            if (request == null) return;
            Interlocked.Increment(ref requests);
            var response = await handler(request).ConfigureAwait(false);
            if (response.Reset)
            {
                // Linger 0: closing sends a reset instead of an orderly end.
                client.LingerState = new LingerOption(true, 0);
                client.Client.Close();
                return;
            }
            var head = new StringBuilder();
            head.Append("HTTP/1.1 ").Append(response.Status).Append(' ').Append(response.Reason).Append("\r\n");
            foreach (var (name, value) in response.Headers) head.Append(name).Append(": ").Append(value).Append("\r\n");
            head.Append("Content-Length: ").Append(response.Body.Length).Append("\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token).ConfigureAwait(false);
            await stream.WriteAsync(response.Body, stop.Token).ConfigureAwait(false);
            await stream.FlushAsync(stop.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException or TimeoutException)
        {
            // The client gave up (a timeout, a refused body) or the server is stopping.
        }
    }

    private static LoopbackRequest? ReadHead(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        while (seen.Length < MaxHeadBytes)
        {
            int n = stream.Read(buffer, 0, buffer.Length);
            if (n <= 0) return null;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
            string text = seen.ToString();
            if (!text.Contains("\r\n\r\n", StringComparison.Ordinal)) continue;
            var parts = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
            return new LoopbackRequest(parts[0], parts.Length > 1 ? parts[1] : "/");
        }
        return null;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
