using System.Collections;
using System.Globalization;

namespace Tov;

/// <summary>
/// The network date: one GET to a public web server, of whose answer only the "date" header is read. The
/// request runs as a timed routine of the component that asks, so no frame waits for the network; it gives
/// up after a timeout of real time. Anything but a response carrying a parsable date (no network, a
/// timeout, an error status, a missing or malformed header) delivers the device's clock marked as not
/// from the network.
/// </summary>
public static class InternetTime
{
    /// <summary>A public HTTPS server whose responses carry a standard "date" header.</summary>
    public const string DefaultUrl = "https://www.google.com/";

    public const float DefaultTimeoutSeconds = 8f;

    public const string DateFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>Starts the request on <paramref name="owner"/> with the default address and timeout.</summary>
    public static Coroutine? GetInternetTimeSafe(Component owner, Action<NetworkDate> callback) =>
        GetInternetTimeSafe(owner, DefaultUrl, DefaultTimeoutSeconds, callback);

    /// <summary>Starts the request as a routine of <paramref name="owner"/>; the callback runs on the main loop when it ends.</summary>
    public static Coroutine? GetInternetTimeSafe(Component owner, string url, float timeoutSeconds, Action<NetworkDate> callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(callback);
        return owner.StartCoroutine(SetRequest(url, timeoutSeconds, callback));
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address, the only kind a time source may have.</summary>
    public static bool IsValidUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The request routine.</summary>
    public static IEnumerator SetRequest(string url, float timeoutSeconds, Action<NetworkDate> callback)
    {
        var runtime = EngineRuntime.Current;
        if (runtime == null)
        {
            callback(Fallback("no engine is running"));
            yield break;
        }
        var request = runtime.Services.Http.Get(url);
        float deadline = Time.unscaledTime + Math.Max(0f, timeoutSeconds);
        yield return Wait.Until(() => request.isDone || Time.unscaledTime >= deadline);
        callback(Outcome(request));
    }

    /// <summary>The date a finished request gives; a request still running has timed out.</summary>
    public static NetworkDate Outcome(HttpGetRequest request)
    {
        if (!request.isDone) return Fallback("Request timeout");
        if (request.isNetworkError) return Fallback(request.error ?? "network error");
        if (request.isHttpError) return Fallback(request.error ?? "HTTP " + request.responseCode.ToString(CultureInfo.InvariantCulture));
        string? header = request.GetResponseHeader("date");
        if (header == null) return Fallback("the response has no date header");
        if (!TryParseDate(header, out var utc)) return Fallback("the date header '" + header + "' is not a date");
        // A date at the very edge of the calendar has no local time on one side of UTC.
        try { return new NetworkDate(ToLocal(utc), true); }
        catch (ArgumentOutOfRangeException) { return Fallback("the date header '" + header + "' is out of range"); }
    }

    /// <summary>Parses the header exactly in the HTTP date format, as UTC.</summary>
    public static bool TryParseDate(string header, out DateTime utc) =>
        DateTime.TryParseExact(header.Trim(), DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);

    /// <summary>A UTC instant as the device's local time: the calendar clock's offset from UTC, to the minute.</summary>
    public static DateTime ToLocal(DateTime utc)
    {
        var offset = Clock.Now - Clock.UtcNow;
        long minutes = (long)Math.Round(offset.TotalMinutes);
        return DateTime.SpecifyKind(DateTime.SpecifyKind(utc, DateTimeKind.Unspecified).AddMinutes(minutes), DateTimeKind.Local);
    }

    private static NetworkDate Fallback(string why)
    {
        Debug.LogWarning("InternetTime: no network date (" + why + "); the device's clock is delivered instead.");
        return new NetworkDate(Clock.Now, false);
    }
}
