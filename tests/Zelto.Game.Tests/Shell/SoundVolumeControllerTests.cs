/*
 * Checks the sound on/off toggle: what it reads from PlayerPrefs when it is created, and what a
 * click changes. Its state must agree in several places: isOn, the stored value,
 * AudioListener.volume, the icon, the button's normal sprite and an optional second button. Each
 * test runs on a data directory of its own, and the restart test opens two hosts on that directory
 * one after the other. The last test goes through the toggle that SoundSceneFactory builds rather
 * than one wired by hand.
 */
namespace Zelto.Game.Tests.Shell;

public sealed class SoundVolumeControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// folder and no stored choice leaks into another.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zelto-sound-toggle-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test has disposed its host. The check is needed because Directory.Delete
        // throws when the folder does not exist.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    private static Sprite Named(string name)
    {
        var s = Sprite.Create(new Texture2D(1, 1));
        s.name = name;
        return s;
    }

    /// <summary>
    /// The second button is optional; tests that leave it out run the toggle with btnSounds null.
    /// </summary>
    private static SoundVolumeController Toggle(Sprite on, Sprite off, UIButton? second = null) =>
        TestObjects.Spawn<SoundVolumeController>(t =>
        {
            t.spr = TestObjects.Child<UISprite>(t.gameObject, "icon");
            t.btn = t.gameObject.AddComponent<UIButton>();
            t.btn.tweenTarget = t.spr;
            t.spriteOn = on;
            t.spriteOff = off;
            t.btnSounds = second;
        });

    [Fact]
    public void With_no_stored_choice_sound_is_on_and_a_click_turns_it_off_and_stores_it()
    {
        using var host = new HeadlessHost(dataDirectory: dataDir);
        var on = Named("on");
        var off = Named("off");
        var second = TestObjects.Spawn<UIButton>();
        var t = Toggle(on, off, second);

        Assert.True(t.isOn);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Same(on, t.spr!.sprite);
        Assert.Same(on, t.btn!.normalSprite);
        Assert.True(second.isEnabled);
        // Falling back to "on" must not write anything; the key appears only after a click.
        Assert.False(PlayerPrefs.HasKey("SoundVolumeController_isOn"));

        t.OnClick();

        Assert.False(t.isOn);
        // The default of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, PlayerPrefs.GetInt("SoundVolumeController_isOn", -1));
        Assert.Equal(0f, AudioListener.volume);
        Assert.Same(off, t.spr.sprite);
        Assert.Same(off, t.btn.normalSprite);
        Assert.False(second.isEnabled);

        t.PublicOnClick();

        Assert.True(t.isOn);
        Assert.Equal(1, PlayerPrefs.GetInt("SoundVolumeController_isOn", -1));
        Assert.Equal(1f, AudioListener.volume);
        Assert.Same(on, t.spr.sprite);
        Assert.True(second.isEnabled);
    }

    [Fact]
    public void The_choice_survives_a_restart_and_silences_the_game_from_the_start()
    {
        using (var host = new HeadlessHost(dataDirectory: dataDir))
        {
            Toggle(Named("on"), Named("off")).OnClick();
            host.Step();
        }

        using (var host = new HeadlessHost(dataDirectory: dataDir))
        {
            // A new host starts at full volume even though "off" is stored. It is the creation of
            // the toggle that reads the choice and silences the game.
            Assert.Equal(1f, AudioListener.volume);
            var off = Named("off");
            var t = Toggle(Named("on"), off);

            Assert.False(t.isOn);
            Assert.Equal(0f, AudioListener.volume);
            Assert.Same(off, t.spr!.sprite);
        }
    }

    /// <summary>
    /// The value is compared with 1, not tested for being non-zero, so 7 reads as off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void A_stored_value_means_on_only_when_it_is_one(int stored, bool expectedOn)
    {
        using var host = new HeadlessHost(dataDirectory: dataDir);
        PlayerPrefs.SetInt("SoundVolumeController_isOn", stored);

        var t = Toggle(Named("on"), Named("off"));

        Assert.Equal(expectedOn, t.isOn);
        Assert.Equal(expectedOn ? 1f : 0f, AudioListener.volume);
    }

    [Fact]
    public void The_toggle_button_of_the_selection_screen_switches_sound_when_clicked()
    {
        using var host = new HeadlessHost(dataDirectory: dataDir);
        var root = new GameObject("ui");
        root.AddComponent<UIRoot>();
        var t = SoundSceneFactory.CreateSoundToggle(root.transform, new Vector3(280f, 560f, 0f));
        host.Step();

        Assert.True(t.isOn);
        Assert.Same(t.spriteOn, t.spr!.sprite);
        // Were both pictures the same object, the sprite check after the click could not tell on
        // from off.
        Assert.NotSame(t.spriteOn, t.spriteOff);

        // Clicks the button instead of calling OnClick, so the link between button and toggle is
        // tested too.
        t.btn!.Click();

        Assert.False(t.isOn);
        Assert.Equal(0f, AudioListener.volume);
        Assert.Same(t.spriteOff, t.spr.sprite);
        Assert.Equal(0, PlayerPrefs.GetInt("SoundVolumeController_isOn", -1));
    }
}
