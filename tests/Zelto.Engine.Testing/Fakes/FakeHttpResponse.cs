using System.Globalization;

namespace Zelto.Engine.Testing.Fakes;

/// <summary>A scripted outcome of a fake GET: a response (status, headers, body) or a network error.</summary>
public sealed record FakeHttpResponse
{
    public long statusCode { get; init; } = 200;

    public IReadOnlyDictionary<string, string> headers { get; init; } = new Dictionary<string, string>();

    public string body { get; init; } = "";

    /// <summary>Set: no response, the request fails with this error text.</summary>
    public string? networkError { get; init; }

    public static FakeHttpResponse Ok(string body = "", IReadOnlyDictionary<string, string>? headers = null) =>
        new() { body = body, headers = headers ?? new Dictionary<string, string>() };

    public static FakeHttpResponse Status(long statusCode, string body = "") => new() { statusCode = statusCode, body = body };

    /// <summary>A 200 response whose "Date" header is the given instant in the HTTP date format.</summary>
    public static FakeHttpResponse WithDate(DateTime utc) => Ok(headers: new Dictionary<string, string>
    {
        ["Date"] = utc.ToUniversalTime().ToString("ddd, dd MMM yyyy HH:mm:ss 'GMT'", CultureInfo.InvariantCulture),
    });

    public static FakeHttpResponse NetworkError(string message = "Cannot connect to destination host") =>
        new() { networkError = message };
}
