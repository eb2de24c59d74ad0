using System.Globalization;
using System.Text;
using Zelto.Engine.Testing;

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
/// A time source on the loopback server whose answers the test scripts, down to leaving out the "date"
/// header or resetting the connection. It serves until disposed; every wait in it is bounded.
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    private readonly LoopbackHttpServer server;

    public LoopbackTimeServer() => server = new LoopbackHttpServer(Answer);

    public int Port => server.Port;

    public string Url => server.Url();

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

    public int Requests => server.Requests;

    private Task<LoopbackResponse> Answer(LoopbackRequest request)
    {
        var m = mode;
        if (m == TimeServerMode.Reset) return Task.FromResult(LoopbackResponse.ResetConnection);
        if (m == TimeServerMode.Held) gate.Wait(TimeSpan.FromSeconds(10), server.Stopping);
        string date = utc.ToString(Tov.InternetTime.DateFormat, CultureInfo.InvariantCulture);
        var body = Encoding.ASCII.GetBytes("ok");
        return Task.FromResult(m switch
        {
            TimeServerMode.NoDateHeader => new LoopbackResponse { Body = body },
            TimeServerMode.UnparsableDate => new LoopbackResponse { Headers = [new("Date", "sometime on a Tuesday")], Body = body },
            TimeServerMode.ServerError => new LoopbackResponse { Status = 500, Reason = "Internal Server Error", Headers = [new("Date", date)], Body = body },
            _ => new LoopbackResponse { Headers = [new("Date", date)], Body = body },
        });
    }

    public void Dispose()
    {
        gate.Set();
        server.Dispose();
        gate.Dispose();
    }
}
