using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zelto.Game.Tests.Retention.Daily;

/// <summary>How the loopback server answers a request.</summary>
public enum TimeServerMode
{
    /// <summary>200 with the date of <see cref="LoopbackTimeServer.utc"/>.</summary>
    GoodDate,
    NoDateHeader,
    UnparsableDate,

    /// <summary>500, with a good date header (an error status is still no network date).</summary>
    ServerError,

    /// <summary>The connection is reset before any response.</summary>
    Reset,

    /// <summary>A good date only once the test opens the gate (or after ten seconds).</summary>
    Held,
}

/// <summary>
/// A raw HTTP server on 127.0.0.1 (a port of its own) whose answers the test scripts, down to leaving out the
/// "date" header or resetting the connection. It serves until disposed; every wait in it is bounded.
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private int requests;

    public LoopbackTimeServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/";

    public volatile TimeServerMode mode = TimeServerMode.GoodDate;

    /// <summary>The instant the server says it is (whole seconds travel in the header).</summary>
    public DateTime utc
    {
        get => new(Interlocked.Read(ref utcTicks), DateTimeKind.Utc);
        set => Interlocked.Exchange(ref utcTicks, value.ToUniversalTime().Ticks);
    }

    private long utcTicks = new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>Opened by the test to let a held response go.</summary>
    public readonly ManualResetEventSlim gate = new(false);

    public int Requests => Volatile.Read(ref requests);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false); }
            catch { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            stream.ReadTimeout = 5000;
            ReadHead(stream);
            Interlocked.Increment(ref requests);
            var m = mode;
            if (m == TimeServerMode.Reset)
            {
                // Linger 0: closing sends a reset instead of an orderly end.
                client.LingerState = new LingerOption(true, 0);
                client.Client.Close();
                return;
            }
            if (m == TimeServerMode.Held) gate.Wait(TimeSpan.FromSeconds(10), stop.Token);
            string date = utc.ToString(Tov.InternetTime.DateFormat, CultureInfo.InvariantCulture);
            string head = m switch
            {
                TimeServerMode.NoDateHeader => "HTTP/1.1 200 OK\r\n",
                TimeServerMode.UnparsableDate => "HTTP/1.1 200 OK\r\nDate: sometime on a Tuesday\r\n",
                TimeServerMode.ServerError => $"HTTP/1.1 500 Internal Server Error\r\nDate: {date}\r\n",
                _ => $"HTTP/1.1 200 OK\r\nDate: {date}\r\n",
            };
            var bytes = Encoding.ASCII.GetBytes(head + "Content-Length: 2\r\nConnection: close\r\n\r\nok");
            stream.Write(bytes);
            stream.Flush();
        }
        catch
        {
            // The client gave up (a timeout) or the server is stopping.
        }
    }

    private static void ReadHead(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        while (seen.Length < 16384)
        {
            int n = stream.Read(buffer, 0, buffer.Length);
            if (n <= 0) return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
            if (seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal)) return;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        gate.Set();
        listener.Stop();
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
        gate.Dispose();
    }
}
