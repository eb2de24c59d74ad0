using System.Reflection;

namespace Zelto.Game.Content.Tests.Soak;

/// <summary>
/// Every address the game scene holds (any text field or property of a component whose name says it is a
/// link) is an http or https address, and every link the scene's link components open reaches the host as one.
/// </summary>
public class LinkTests
{
    private static IEnumerable<(string where, string url)> AddressesIn(Component c)
    {
        const BindingFlags Members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        foreach (var f in c.GetType().GetFields(Members))
            if (f.FieldType == typeof(string) && IsLinkName(f.Name) && f.GetValue(c) is string s)
                yield return ($"{c.GetType().Name}.{f.Name} on {c.gameObject.name}", s);
        foreach (var p in c.GetType().GetProperties(Members))
            if (p.PropertyType == typeof(string) && IsLinkName(p.Name) && p.GetIndexParameters().Length == 0 && p.GetValue(c) is string s)
                yield return ($"{c.GetType().Name}.{p.Name} on {c.gameObject.name}", s);
    }

    // A link's caption ("linkButtonText") is text shown on it, not an address.
    private static bool IsLinkName(string name) =>
        (name.Contains("url", StringComparison.OrdinalIgnoreCase) || name.Contains("link", StringComparison.OrdinalIgnoreCase))
        && !name.EndsWith("Text", StringComparison.Ordinal);

    [Theory]
    [InlineData("https://play.google.com")]
    [InlineData("http://store.example.org/zelto")]
    public void Every_link_of_the_game_scene_is_a_web_address_and_opens_as_one(string store)
    {
        using var s = new GameSession(seed: 61);
        var opener = new FakeUrlOpener();
        s.host.Runtime.Services.UrlOpener = opener;
        GameScenes.RegisterAll(new GameSettings { storeUrl = store });
        s.Open();
        var components = GameSession.AllComponents<Component>();
        var addresses = components.SelectMany(AddressesIn).Where(a => a.url.Length > 0).ToList();
        Assert.NotEmpty(addresses);
        Assert.All(addresses, a => Assert.True(StoreLink.IsWebAddress(a.url), $"{a.where} holds '{a.url}'"));

        foreach (var link in GameSession.AllComponents<OpenUrl>()) link.OnClick();
        foreach (var stars in GameSession.AllComponents<StarsRateController>()) stars.OpenUrl();
        Assert.NotEmpty(opener.OpenedUrls);
        Assert.All(opener.OpenedUrls, u => Assert.True(StoreLink.IsWebAddress(u), u));
        // The store's own site, whatever page of it.
        Assert.All(opener.OpenedUrls, u => Assert.Equal(new Uri(store).GetLeftPart(UriPartial.Authority), new Uri(u).GetLeftPart(UriPartial.Authority)));
    }
}
