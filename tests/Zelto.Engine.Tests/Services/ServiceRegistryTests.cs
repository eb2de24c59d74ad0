/*
 * Checks the set of services that a runtime hands to game code. A new host starts with offline
 * services that answer with failures or fixed defaults, and each of the two hosts compared has its
 * own ads service. The slot test reaches the registry's properties by name through reflection.
 */
using Zelto.Engine.Testing.Fakes;

namespace Zelto.Engine.Tests.Services;

public class ServiceRegistryTests
{
    [Fact]
    public void A_new_runtime_starts_offline_no_ad_fills_no_video_is_ready_and_requests_fail()
    {
        using var host = new HeadlessHost();
        var services = host.Runtime.Services;
        var failures = new List<string>();
        var rewarded = services.Ads.CreateRewardedAd("unit");
        rewarded.OnAdFailedToLoad += failures.Add;
        rewarded.LoadAd(new AdRequestBuilder().Build());
        services.VideoAds.Initialize("game", false);
        var request = services.Http.Get("http://time.test/");

        // Neither failure needs a network: one frame delivers both the ad's "No fill" and the
        // failed request.
        host.Step();

        Assert.Equal(new[] { "No fill" }, failures);
        Assert.False(services.VideoAds.IsReady("rewardedVideo"));
        Assert.True(request.isNetworkError);
        Assert.Equal(DisplayRotation.Rotation0, services.Display.GetDisplayRotation());
        Assert.Equal(ConfigurationOrientation.Portrait, services.Display.GetConfigurationOrientation());
    }

    [Fact]
    public void Every_runtime_gets_its_own_services()
    {
        IMobileAds first;
        // The first host is disposed before the second exists; only the reference is kept for the
        // comparison.
        using (var host = new HeadlessHost()) first = host.Runtime.Services.Ads;
        using var next = new HeadlessHost();

        Assert.NotSame(first, next.Runtime.Services.Ads);
    }

    /// <summary>
    /// Each entry must match a property name of ServiceRegistry exactly, and a slot is tested only
    /// if it is listed here.
    /// </summary>
    public static TheoryData<string> Slots => new() { "Ads", "VideoAds", "Analytics", "Http", "UrlOpener", "Display", "Vibrator", "App", "ScreenSleep" };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_refuses_null_and_keeps_its_service(string slot)
    {
        var registry = ServiceRegistry.CreateOffline();
        var property = typeof(ServiceRegistry).GetProperty(slot)!;
        var before = property.GetValue(registry);

        // Reflection wraps what the setter throws, so the real exception is checked as the inner
        // one.
        var e = Assert.Throws<System.Reflection.TargetInvocationException>(() => property.SetValue(registry, null));

        Assert.IsType<ArgumentNullException>(e.InnerException);
        Assert.Same(before, property.GetValue(registry));
    }
}
