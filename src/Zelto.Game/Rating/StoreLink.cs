/// <summary>
/// The store-page addresses of the rating prompt. Only absolute http and https addresses are ever handed to
/// the host's link opener: a configured address of any other kind (a file, a script, an app scheme) is
/// refused with a warning.
/// </summary>
public static class StoreLink
{
    public const string DefaultStoreAddress = "https://play.google.com";
    public const string DetailsPath = "/store/apps/details";

    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        return Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    /// <summary>The app-details page of <paramref name="packageId"/> at the store; "" when the store address is not a web address.</summary>
    public static string AppPage(string storeAddress, string packageId)
    {
        if (!IsWebAddress(storeAddress))
        {
            Debug.LogWarning($"The store address '{storeAddress}' is not an http or https address; the store page is not opened.");
            return "";
        }
        var page = new UriBuilder(storeAddress.Trim())
        {
            Path = DetailsPath,
            Query = "id=" + Uri.EscapeDataString(packageId),
        };
        return page.Uri.AbsoluteUri;
    }

    /// <summary>Opens <paramref name="url"/> through the host when it is a web address; says whether it was handed over.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            Debug.LogWarning($"Store page not opened: '{url}' is not an http or https address.");
            return false;
        }
        Application.OpenURL(url!.Trim());
        return true;
    }
}
