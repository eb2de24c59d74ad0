/*
 * Follows a date lookup from request to callback: a component asks through the real HTTP client,
 * the loopback server answers in a scripted mode, and the host steps frames until the callback has
 * stored a result. The client has to be installed in the host's services before the lookup starts.
 * The parser, the address check and the reading of a finished request are called directly, with no
 * server.
 */
using Zelto.Engine.Testing;

namespace Zelto.Game.Tests.Retention.Daily;

/// <summary>The network date over the real HTTP client against a loopback server, and its parsing.</summary>
public class InternetTimeTests
{
    /// <summary>
    /// Owns the lookup and receives its answer. The result stays null until the callback runs, and
    /// that is the condition the stepping loops wait on.
    /// </summary>
    private sealed class Asker : Component
    {
        public NetworkDate? result;
        public int frameAnswered;
    }

    /// <summary>
    /// The flag is the expected fromNetwork. ServerError still sends a good date header, so its row
    /// shows that the status counts as well as the header.
    /// </summary>
    public static TheoryData<TimeServerMode, bool> Outcomes => new()
    {
        { TimeServerMode.GoodDate, true },
        { TimeServerMode.NoDateHeader, false },
        { TimeServerMode.UnparsableDate, false },
        { TimeServerMode.ServerError, false },
        { TimeServerMode.Reset, false },
        { TimeServerMode.Held, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Only_a_response_with_a_parsable_date_gives_a_network_date_and_every_other_outcome_gives_the_device_clock(TimeServerMode mode, bool fromNetwork)
    {
        using var server = new LoopbackTimeServer { mode = mode };
        server.utc = new DateTime(2026, 7, 4, 21, 30, 15, DateTimeKind.Utc);
        // The device starts in 2030 and the server says 2026, so a date taken from the wrong clock
        // cannot pass by accident.
        using var host = new HeadlessHost(startUtc: new DateTime(2030, 1, 1, 8, 0, 0, DateTimeKind.Utc));
        host.Clock.LocalOffset = TimeSpan.FromHours(5);
        // Ten seconds is far above the half second given to the lookup, so a held request ends by
        // the lookup's own timeout and not the client's.
        using var http = new HttpClientService(TimeSpan.FromSeconds(10));
        host.Runtime.Services.Http = http;
        var asker = new GameObject("asker").AddComponent<Asker>();
        // Half a second of real time at 60 frames a second: 30 frames.
        InternetTime.GetInternetTimeSafe(asker, server.Url, 0.5f, r => { asker.result = r; asker.frameAnswered = Time.frameCount; });

        host.StepUntilInRealTime(() => asker.result != null);

        var result = Assert.IsType<NetworkDate>(asker.result);
        Assert.Equal(fromNetwork, result.fromNetwork);
        if (fromNetwork)
        {
            // The server's UTC instant in the device's zone, five hours ahead.
            Assert.Equal(new DateTime(2026, 7, 5, 2, 30, 15), result.date);
            // DateTime equality compares ticks and ignores the kind, so the kind needs its own
            // check.
            Assert.Equal(DateTimeKind.Local, result.date.Kind);
        }
        else
        {
            Assert.Equal(host.Clock.Now, result.date, TimeSpan.FromSeconds(1));
            Assert.True(host.Log.ContainsPart(LogLevel.Warning, "InternetTime: no network date"));
        }
        if (mode == TimeServerMode.Held)
        {
            Assert.True(host.Log.ContainsPart(LogLevel.Warning, "Request timeout"));
            // The frame number is absolute, not counted from the request: stepping the host before
            // asking would shift it out of this range.
            Assert.InRange(asker.frameAnswered, 30, 32);
        }
    }

    [Fact]
    public void Frames_keep_running_while_the_server_holds_its_answer_and_the_date_arrives_when_it_lets_go()
    {
        using var server = new LoopbackTimeServer { mode = TimeServerMode.Held };
        using var host = new HeadlessHost();
        using var http = new HttpClientService(TimeSpan.FromSeconds(10));
        host.Runtime.Services.Http = http;
        var asker = new GameObject("asker").AddComponent<Asker>();
        InternetTime.GetInternetTimeSafe(asker, server.Url, 60f, r => asker.result = r);

        // Waits until the request has reached the server; otherwise the frames below could pass
        // with nothing being held.
        host.StepUntilInRealTime(() => server.Requests > 0, seconds: 10);
        Assert.Equal(1, server.Requests);
        // The server answers nothing until the gate opens: a frame that waited for it would never return.
        int before = Time.frameCount;
        host.Step(120);
        Assert.Equal(before + 120, Time.frameCount);
        Assert.Null(asker.result);

        server.gate.Set();
        host.StepUntilInRealTime(() => asker.result != null, seconds: 10);
        Assert.True(asker.result is { fromNetwork: true });
    }

    /// <summary>
    /// The refused rows each break one thing: a one-digit day, a zone other than GMT, another
    /// format, a weekday that does not match the date, no text. Outer spaces are tolerated.
    /// </summary>
    [Theory]
    [InlineData("Tue, 03 Feb 2026 04:05:06 GMT", true)]
    [InlineData("  Tue, 03 Feb 2026 04:05:06 GMT ", true)]
    [InlineData("Tue, 3 Feb 2026 04:05:06 GMT", false)]
    [InlineData("Tue, 03 Feb 2026 04:05:06 UTC", false)]
    [InlineData("2026-02-03T04:05:06Z", false)]
    [InlineData("Mon, 03 Feb 2026 04:05:06 GMT", false)]
    [InlineData("", false)]
    public void The_date_header_is_read_only_in_the_exact_http_format(string header, bool parses)
    {
        Assert.Equal(parses, InternetTime.TryParseDate(header, out var utc));
        if (parses)
        {
            Assert.Equal(new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc), utc);
            Assert.Equal(DateTimeKind.Utc, utc.Kind);
        }
    }

    [Fact]
    public void A_date_at_the_edge_of_the_calendar_with_no_local_time_is_no_network_date()
    {
        using var host = new HeadlessHost();
        host.Clock.LocalOffset = TimeSpan.FromHours(2);
        var request = new HttpGetRequest("http://time.test/");
        // The header itself is well formed, but two hours more would pass the largest DateTime, so
        // the outcome must fall back instead of throwing.
        request.CompleteWithResponse(200, [new("Date", "Fri, 31 Dec 9999 23:59:59 GMT")], "");
        Assert.False(InternetTime.Outcome(request).fromNetwork);
    }

    [Theory]
    [InlineData("https://www.google.com/", true)]
    [InlineData("http://127.0.0.1:8080/time", true)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("file:///etc/hostname", false)]
    [InlineData("www.google.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_are_time_sources(string? url, bool valid) =>
        Assert.Equal(valid, InternetTime.IsValidUrl(url));
}
