/*
 * Shows how the static Application and Screen members reach the services installed on the running
 * engine. Most tests start a HeadlessHost, put a fake into Runtime.Services, use the static member
 * and then look at what the fake or the host's log recorded. One test runs without a host to pin
 * the offline answers. KeepAwake and ThrowingOpener are small helpers that change the sleep
 * timeout from a component and make an opener fail.
 */
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Engine.Tests.Services;

public class ApplicationServicesTests
{
    [Fact]
    public void Application_reads_the_app_identity_from_the_installed_service()
    {
        using var host = new HeadlessHost();
        Assert.Equal((FakeAppInfo.DefaultIdentifier, SystemLanguage.English), (Application.identifier, Application.systemLanguage));

        // The identity was already read once above, so this also shows that replacing the service
        // takes effect on the next read and no earlier value is held on to.
        host.Runtime.Services.App = new FakeAppInfo
        {
            identifier = "com.example.maze",
            platform = RuntimePlatform.Android,
            systemLanguage = SystemLanguage.Russian,
        };

        Assert.Equal("com.example.maze", Application.identifier);
        Assert.Equal(RuntimePlatform.Android, Application.platform);
        Assert.Equal("Android", Application.platform.ToString());
        Assert.Equal(SystemLanguage.Russian, Application.systemLanguage);
    }

    [Fact]
    public void OpenURL_hands_the_address_to_the_installed_opener()
    {
        using var host = new HeadlessHost();
        var opener = new FakeUrlOpener();
        host.Runtime.Services.UrlOpener = opener;

        Application.OpenURL("https://play.example/store/apps/details?id=com.zelto.game");
        Application.OpenURL("market://details?id=x");

        Assert.Equal(new[] { "https://play.example/store/apps/details?id=com.zelto.game", "market://details?id=x" }, opener.OpenedUrls);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void OpenURL_with_an_empty_address_opens_nothing_and_warns(string? url)
    {
        using var host = new HeadlessHost();
        var opener = new FakeUrlOpener();
        host.Runtime.Services.UrlOpener = opener;

        Application.OpenURL(url!);

        Assert.Empty(opener.OpenedUrls);
        // Null, empty and blank addresses each give exactly one warning and never reach the
        // opener.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_failing_opener_is_logged_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        host.Runtime.Services.UrlOpener = new ThrowingOpener();

        // The exception from the opener must not leave this call. Its message is looked for in the
        // error log instead.
        Application.OpenURL("https://example.test/");

        Assert.True(host.Log.ContainsPart(LogLevel.Error, "no browser"));
    }

    [Fact]
    public void Without_a_running_engine_the_identity_is_the_offline_one_and_OpenURL_does_nothing()
    {
        // The precondition of the test: no host may be current here, or the calls below would go
        // to its services.
        Assert.Null(EngineRuntime.Current);
        Assert.Equal(FakeAppInfo.DefaultIdentifier, Application.identifier);
        Application.OpenURL("https://example.test/");
    }

    [Fact]
    public void Each_change_of_the_sleep_timeout_reaches_the_screen_service_at_the_end_of_its_frame()
    {
        // The timeout can be set with no host running, so it is given a known value before the
        // engine starts.
        Screen.sleepTimeout = Screen.SystemSetting;
        using var host = new HeadlessHost();
        var screen = new FakeScreenSleep();
        host.Runtime.Services.ScreenSleep = screen;
        new GameObject("keeps awake").AddComponent<KeepAwake>();

        // KeepAwake changes the timeout in Start during this frame, and the change is applied
        // before the same frame ends. The earlier SystemSetting therefore does not show up in
        // Applied.
        host.Step();
        Assert.Equal(new[] { Screen.NeverSleep }, screen.Applied);

        // Three frames without a change add no entry. The service is told about changes, not about
        // every frame, so the final list holds three values after seven frames.
        host.Step(3);
        Screen.sleepTimeout = 30;
        host.Step();
        Screen.sleepTimeout = Screen.SystemSetting;
        host.Step(2);

        Assert.Equal(new[] { Screen.NeverSleep, 30, Screen.SystemSetting }, screen.Applied);
        Screen.sleepTimeout = Screen.SystemSetting;
    }

    private sealed class KeepAwake : Component
    {
        protected internal override void Start() => Screen.sleepTimeout = Screen.NeverSleep;
    }

    private sealed class ThrowingOpener : IUrlOpener
    {
        public void OpenURL(string url) => throw new InvalidOperationException("no browser");
    }
}
