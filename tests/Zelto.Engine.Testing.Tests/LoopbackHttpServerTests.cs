/*
 * Drives LoopbackHttpServer over a real TCP socket, so that the exact bytes of an answer and the
 * way the connection ends can be checked. Each test scripts a handler, sends a raw request through
 * Exchange and compares what came back.
 */
using System.Net.Sockets;
using System.Text;

namespace Zelto.Engine.Testing.Tests;

public class LoopbackHttpServerTests
{
    /// <summary>
    /// Reads until the server closes the connection, so it returns the whole answer, headers
    /// included. A reset, or 5 seconds without data, surfaces as an IOException instead.
    /// </summary>
    private static string Exchange(int port, string request)
    {
        using var client = new TcpClient("127.0.0.1", port);
        var stream = client.GetStream();
        stream.ReadTimeout = 5000;
        stream.Write(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        return reader.ReadToEnd();
    }

    [Fact]
    public void The_answer_goes_out_exactly_as_scripted_with_no_header_of_its_own_and_the_request_line_is_read()
    {
        var seen = new List<LoopbackRequest>();
        using var server = new LoopbackHttpServer(request =>
        {
            // The test thread is blocked in Exchange while the handler runs, so the list is filled
            // from another thread.
            lock (seen) seen.Add(request);
            return Task.FromResult(new LoopbackResponse
            {
                Status = 503,
                Reason = "Service Unavailable",
                Headers = [new("X-Twice", "one"), new("X-Twice", "two")],
                Body = Encoding.ASCII.GetBytes("ok"),
            });
        });

        string answer = Exchange(server.Port, "GET /some/path?x=1 HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n");

        // Content-Length is 2 for the two bytes of "ok"; it and Connection follow the scripted
        // headers, whose duplicate names stay separate lines.
        Assert.Equal("HTTP/1.1 503 Service Unavailable\r\nX-Twice: one\r\nX-Twice: two\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok", answer);
        Assert.Equal([new LoopbackRequest("GET", "/some/path?x=1")], seen);
        Assert.Equal(1, server.Requests);
        Assert.Equal($"http://127.0.0.1:{server.Port}/time", server.Url("time"));
    }

    [Fact]
    public void A_reset_answer_resets_the_connection_instead_of_closing_it()
    {
        using var server = new LoopbackHttpServer(_ => Task.FromResult(LoopbackResponse.ResetConnection));

        var e = Assert.ThrowsAny<IOException>(() => Exchange(server.Port, "GET / HTTP/1.1\r\n\r\n"));

        // A read timeout also throws IOException, so the inner socket error is what proves a
        // reset; an orderly close would have returned an empty string.
        Assert.Equal(SocketError.ConnectionReset, Assert.IsType<SocketException>(e.InnerException).SocketErrorCode);
        Assert.Equal(1, server.Requests);
    }
}
