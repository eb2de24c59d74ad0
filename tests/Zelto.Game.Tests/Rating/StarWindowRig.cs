/*
 * Sets up one headless host with a recording link opener, a registered window template and a
 * StarsRateController that is given the template's path. The order matters: the opener and the
 * template are in place before the controller is spawned. Tests open the window through the
 * controller and inspect it through Window and Lit, and those that need a RateDialog add it with
 * Schedule. Disposing the rig disposes the host.
 */
namespace Zelto.Game.Tests.Rating;

/// <summary>
/// The rating prompt as a scene sets it up: a star window template of five stars registered as a resource,
/// the star controller with a store page, optionally the schedule, and a link opener that only records.
/// </summary>
internal sealed class StarWindowRig : IDisposable
{
    public const string TemplatePath = "Tests/StarWindow";
    public const string StorePage = "https://store.example/store/apps/details?id=com.zelto.game";
    public const float Delta = 0.25f;

    public readonly HeadlessHost host;
    public readonly FakeUrlOpener opener = new();
    public readonly StarsRateController controller;
    public readonly Transform windows;

    public StarWindowRig(string storePage = StorePage, float frameSeconds = 1f / 60f)
    {
        host = new HeadlessHost(frameSeconds: frameSeconds);
        host.Runtime.Services.UrlOpener = opener;
        Resources.Register(TemplatePath, Template());
        windows = new GameObject("Windows").transform;
        controller = TestObjects.Spawn<StarsRateController>(c =>
        {
            c.windowTemplatePath = TemplatePath;
            c.windowParent = windows;
            c.andoidURL = storePage;
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The controller may still refer to a window that was destroyed, and this turns it into null.
    /// A window that is only hidden is still returned, so callers that care must check its active
    /// state.
    /// </summary>
    public StarRate_Pref? Window => controller.rateWindow is { isDestroyed: false } w ? w : null;

    /// <summary>Stars lit in the open window, in display order.</summary>
    public int Lit() => Window?.stars.Count(s => s.activeStar!.activeSelf) ?? 0;

    /// <summary>
    /// Steps a frame so that the dialog's check at start has run on return. Preferences it should
    /// read must therefore be written before the call.
    /// </summary>
    public RateDialog Schedule(Action<RateDialog>? configure = null)
    {
        var d = TestObjects.Spawn<RateDialog>(configure);
        host.Step();
        return d;
    }

    private static GameObject Template()
    {
        var holder = new GameObject("Templates");
        // Keeps the template's parts inactive in the hierarchy while they are assembled, so that
        // their components are not enabled before their fields are set.
        holder.SetActive(false);
        var root = new GameObject("StarWindow", holder.transform);
        var window = root.AddComponent<StarRate_Pref>();
        window.deltaEnableStar = Delta;
        window.textTop = new GameObject("Top", root.transform).AddComponent<UILabel>();
        window.textRate = new GameObject("Question", root.transform).AddComponent<UILabel>();
        window.textAfterRate = new GameObject("Thanks", root.transform).AddComponent<UILabel>();
        window.textAfterRate.gameObject.SetActive(false);
        window.stars = new StarRate[5];
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("Star" + (i + 1), root.transform);
            var lit = new GameObject("Lit", go.transform);
            lit.SetActive(false);
            var star = go.AddComponent<StarRate>();
            // Values run from 1 to 5 while the array starts at 0, so the star worth n sits at
            // index n - 1.
            star.value = i + 1;
            star.activeStar = lit;
            star.alphaTween = lit.AddComponent<TweenAlpha>();
            // Left disabled so that the fade does not run before the star is lit.
            star.alphaTween.enabled = false;
            window.stars[i] = star;
        }
        // Inactive in its own right and not just through the holder, so a copy placed under an
        // active parent still starts hidden until it is activated.
        root.SetActive(false);
        return root;
    }
}
