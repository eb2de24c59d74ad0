/*
 * Covers small, separate UI components and static helpers: links, popups, mirrored and
 * per-platform objects, preference labels, vibration, tabs, the tap animation and resource
 * loading. Each test opens its own HeadlessHost, which is the running engine until it is disposed,
 * and swaps device services for recording fakes through host.Runtime.Services. Components that
 * read their fields on coming to life are set up on an inactive object or in Spawn's callback, and
 * host.Step runs a frame where the result needs one.
 */
namespace Zelto.Game.Tests.Shell;

public class SmallUiBehaviourTests
{
    /// <summary>
    /// The name is what the tab tests compare, so a single-pixel texture is enough.
    /// </summary>
    private static Sprite Named(string name)
    {
        var s = Sprite.Create(new Texture2D(1, 1));
        s.name = name;
        return s;
    }

    [Fact]
    public void A_link_button_opens_its_android_address()
    {
        using var host = new HeadlessHost();
        var opener = new FakeUrlOpener();
        host.Runtime.Services.UrlOpener = opener;
        var link = TestObjects.Spawn<OpenUrl>(l =>
        {
            l.andoidURL = "https://play.example/store/apps/details?id=com.zelto.game";
            l.iosURL = "https://apps.example/ios";
        });
        host.Step();

        link.OnClick();

        // Comparing the whole list also proves that the iOS address wasn't opened and that the
        // click opened only one.
        Assert.Equal(new[] { "https://play.example/store/apps/details?id=com.zelto.game" }, opener.OpenedUrls);
        Assert.True(link.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void A_link_switched_off_for_android_hides_itself_or_its_parent(bool disableParent, bool selfActive, bool parentActive)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("row");
        var go = new GameObject("link", parent.transform);
        // The object stays inactive until its fields are set, so the link doesn't come to life
        // with the default android flag.
        go.SetActive(false);
        var link = go.AddComponent<OpenUrl>();
        link.android = false;
        link.disableParent = disableParent;
        go.SetActive(true);
        host.Step();

        // Only one of the two flags is cleared. With disableParent the link keeps its own flag and
        // vanishes through its parent, so activeInHierarchy is false in both rows.
        Assert.Equal(selfActive, go.activeSelf);
        Assert.Equal(parentActive, parent.activeSelf);
        Assert.Equal(selfActive && parentActive, go.activeInHierarchy);
    }

    [Fact]
    public void Closing_a_popup_deactivates_it()
    {
        using var host = new HeadlessHost();
        var popup = new GameObject("popup");
        var close = TestObjects.Spawn<ClosePopup>(c => c.popup = popup);

        close.OnClick();

        Assert.False(popup.activeSelf);
    }

    [Fact]
    public void A_copy_follows_its_originals_own_active_flag()
    {
        using var host = new HeadlessHost();
        var copy = new GameObject("copy");
        // The copy starts out inactive, so finding it active later shows that the original
        // switched it on.
        copy.SetActive(false);
        var parent = new GameObject("parent");
        var original = TestObjects.Spawn<CopyActive>(c => c.copyObject = copy);
        // The parent is needed for the last step, where the original is hidden without its own
        // flag changing.
        original.transform.SetParent(parent.transform, false);
        host.Step();
        Assert.True(copy.activeSelf);

        original.gameObject.SetActive(false);
        // No frame is run in between: the copy has to follow within the same call.
        Assert.False(copy.activeSelf);

        original.gameObject.SetActive(true);
        Assert.True(copy.activeSelf);

        // Hidden through its parent the original keeps its own flag set, and so does the copy.
        parent.SetActive(false);
        Assert.True(copy.activeSelf);
    }

    [Fact]
    public void Platform_objects_show_for_android_hide_for_ios_and_missing_entries_are_reported()
    {
        using var host = new HeadlessHost();
        var android = new GameObject("android");
        // Both objects start in the opposite of their expected state, so each assertion needs a
        // real change.
        android.SetActive(false);
        var ios = new GameObject("ios");

        TestObjects.Spawn<PlatformObjectsActiavtor>(p =>
        {
            // The null entry must be skipped with a warning, without stopping the entries after it
            // or the iOS list.
            p.onlyAndroid = new GameObject?[] { android, null };
            p.onlyIOS = new GameObject?[] { ios };
        });

        Assert.True(android.activeSelf);
        Assert.False(ios.activeSelf);
        Assert.Single(host.Log.Lines(LogLevel.Warning), w => w.Contains("missing", StringComparison.Ordinal));
    }

    // stored: what the store holds under the key (null: absent).
    [Theory]
    [InlineData(PrefValueLabel_Type.Int, 4, 1f, "Level 5!")]
    [InlineData(PrefValueLabel_Type.Int, 4, 0.5f, "Level 4.5!")]
    [InlineData(PrefValueLabel_Type.Float, 7.5f, 1f, "Level 7.5!")]
    [InlineData(PrefValueLabel_Type.Float, 7f, 0f, "Level 7!")]
    [InlineData(PrefValueLabel_Type.String, "gold", 0f, "Level gold!")]
    [InlineData(PrefValueLabel_Type.Int, null, 1f, "Level ?!")]
    [InlineData(PrefValueLabel_Type.String, null, 0f, "Level ?!")]
    [InlineData(PrefValueLabel_Type.Int, -100, 0f, "Level 1!")]
    [InlineData(PrefValueLabel_Type.Int, int.MinValue, 0f, "Level 1!")]
    [InlineData(PrefValueLabel_Type.Int, int.MaxValue, 1f, "Level 2147483648!")]
    [InlineData(PrefValueLabel_Type.Int, "7", 0f, "Level ?!")]
    [InlineData(PrefValueLabel_Type.Int, 2.5f, 0f, "Level ?!")]
    public void A_preference_label_shows_the_stored_value_between_its_prefix_and_postfix(
        PrefValueLabel_Type type, object? stored, float addIntValue, string expected)
    {
        using var host = new HeadlessHost();
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // Decimal values are formatted by the current culture, and one with a decimal comma would
        // show "4,5" for 4.5.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            ShowStored(host, type, stored, addIntValue, expected);
        }
        finally
        {
            // Restored even when an assertion throws, so that later tests on this thread keep
            // their culture.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Stores the value, builds the label and checks its text. Whole numbers get addIntValue added
    /// and are then held at minIntValue or above: 4 + 0.5 shows 4.5, -100 shows 1, and int.MaxValue
    /// + 1 shows 2147483648 without wrapping round. Floats and strings are shown unchanged. An
    /// absent key, or one stored as another type, gives the default "?".
    /// </summary>
    private static void ShowStored(HeadlessHost host, PrefValueLabel_Type type, object? stored, float addIntValue, string expected)
    {
        // A null matches no case, which leaves the key absent.
        switch (stored)
        {
            case int i: PlayerPrefs.SetInt("key", i); break;
            case float f: PlayerPrefs.SetFloat("key", f); break;
            case string s: PlayerPrefs.SetString("key", s); break;
        }
        var go = new GameObject("label");
        go.SetActive(false);
        var label = go.AddComponent<UILabel>();
        var pref = go.AddComponent<PrefValueLabel>();
        pref.type = type;
        pref.prefKey = "key";
        pref.defaultValue = "?";
        pref.prefix = "Level ";
        pref.postfix = "!";
        pref.addIntValue = addIntValue;
        pref.minIntValue = 1;
        go.SetActive(true);
        host.Step();

        // The target was never assigned, so the component must have found the label on its own
        // object.
        Assert.Same(label, pref.targetLabel);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void A_preference_label_without_a_label_logs_the_error()
    {
        using var host = new HeadlessHost();
        // No UILabel is added and no target is set, which is the condition for the error.
        TestObjects.Spawn<PrefValueLabel>(p => p.prefKey = "key");
        host.Step();

        Assert.Equal(new[] { "labelUI == null" }, host.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Vibration_calls_reach_the_device_vibrator()
    {
        using var host = new HeadlessHost();
        var vibrator = new FakeVibrator();
        host.Runtime.Services.Vibrator = vibrator;

        Vibration.Vibrate();
        Vibration.Vibrate(40L);
        Vibration.Vibrate(new long[] { 0, 100, 50, 100 }, -1);
        Vibration.Cancel();

        // The fake records calls in order, so the indexes used below match the order of the calls
        // above.
        Assert.Equal(new[] { VibrationKind.Default, VibrationKind.Duration, VibrationKind.Pattern, VibrationKind.Cancel },
            vibrator.Calls.Select(c => c.kind));
        Assert.Equal(40L, vibrator.Calls[1].milliseconds);
        Assert.Equal(new long[] { 0, 100, 50, 100 }, vibrator.Calls[2].pattern);
        Assert.True(Vibration.HasVibrator());
        Assert.True(Vibration.isAndroid());
    }

    [Fact]
    public void Vibration_without_a_running_engine_does_nothing()
    {
        var vibrator = new FakeVibrator();
        // The host is disposed at the end of this statement while the fake lives on, ready to
        // record any call that still reached it.
        using (var host = new HeadlessHost())
            host.Runtime.Services.Vibrator = vibrator;

        // The vibrator of an engine that has ended is not reached any more, and nothing fails.
        Vibration.Vibrate();
        Vibration.Vibrate(40L);
        Vibration.Vibrate(new long[] { 0, 100 }, -1);
        Vibration.Cancel();

        Assert.Null(EngineRuntime.Current);
        Assert.Empty(vibrator.Calls);
    }

    [Theory]
    [InlineData(true, "on")]
    [InlineData(false, "off")]
    public void A_tab_shows_its_state_on_its_sprite_and_its_buttons_resting_sprite(bool isOn, string expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("tab");
        var widget = go.AddComponent<UISprite>();
        var button = go.AddComponent<UIButton>();
        var tab = go.AddComponent<Tab>();
        tab.spriteOn = Named("on");
        tab.spriteOff = Named("off");

        if (isOn) tab.TabSetActive_True();
        else tab.TabSetActive_False();

        Assert.Equal(expected, widget.sprite!.name);
        // The button holds a resting sprite of its own, so the tab has to set it along with the
        // widget's.
        Assert.Equal(expected, button.normalSprite!.name);
    }

    [Fact]
    public void A_tab_without_a_button_sets_only_its_sprite()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("tab");
        var widget = go.AddComponent<UISprite>();
        var tab = go.AddComponent<Tab>();
        // There is no UIButton and no off sprite here, so switching the tab on must cope without
        // either.
        tab.spriteOn = Named("on");

        tab.TabSetActive(true);

        Assert.Equal("on", widget.sprite!.name);
    }

    [Fact]
    public void The_tap_animation_hops_from_the_start_and_eases_the_scale_back()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("button");
        var hop = go.AddComponent<TweenPosition>();
        hop.to = new Vector3(0f, 10f, 0f);
        hop.duration = 0.5f;
        var grow = go.AddComponent<TweenScale>();
        grow.from = Vector3.One;
        grow.to = new Vector3(1.2f, 1.2f, 1.2f);
        grow.duration = 0.5f;
        // Both tweens are left part-way, one running backwards and one disabled, so the checks
        // show that the tap rewinds them instead of carrying on.
        hop.tweenFactor = 0.7f;
        hop.PlayReverse();
        grow.tweenFactor = 0.4f;
        grow.enabled = false;
        var tap = go.AddComponent<TweenAnimation>();
        tap.tPosition = hop;
        tap.tScale = grow;

        tap.PlayTapForward();

        Assert.Equal(0f, hop.tweenFactor);
        Assert.Equal(TweenDirection.Forward, hop.direction);
        Assert.True(hop.enabled);
        Assert.Equal(0f, grow.tweenFactor);
        // The scale is back at its start value at once, before any frame has run.
        Assert.Equal(Vector3.One, go.transform.localScale);

        // Placed at its end, the scale tween has the full way to run back.
        grow.tweenFactor = 1f;
        tap.PlayTapReverse();
        Assert.Equal(TweenDirection.Reverse, grow.direction);
        Assert.True(grow.enabled);
    }

    [Fact]
    public void Resources_load_by_kind_and_give_nothing_for_the_wrong_kind_or_path()
    {
        using var host = new HeadlessHost();
        var sprite = Named("ball");
        var template = GameObject.CreateTemplate("chest");
        Resources.Register("Balls/ball_1", sprite);
        Resources.Register("Templates/chest", template);
        var wallpaper = new Material("wallpaper");
        Resources.Register("Materials/wallpaper", wallpaper);

        Assert.Same(sprite, ResourcesLoader.LoadSprite("Balls/ball_1"));
        Assert.Same(template, ResourcesLoader.LoadTemplate("Templates/chest"));
        Assert.Same(wallpaper, ResourcesLoader.LoadMaterial("Materials/wallpaper"));
        // The path exists but holds another kind, which must give null and not throw, just like
        // the unknown path after it.
        Assert.Null(ResourcesLoader.LoadSprite("Templates/chest"));
        Assert.Null(ResourcesLoader.LoadTemplate("Balls/none"));
        Assert.Null(ResourcesLoader.LoadMaterial("Balls/ball_1"));
    }
}
