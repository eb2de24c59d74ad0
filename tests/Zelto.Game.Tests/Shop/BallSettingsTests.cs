/*
 * Covers the way of a ball skin from the catalog to the settings object that the ball reads.
 * BallSkinCatalog.Create supplies the list, Zelto_SkinSelection keeps the choice in PlayerPrefs
 * under one key per tab, and BallSkinCatalog.ApplyTo turns the stored choice into curIndexSetting.
 * Secret balls follow the ordinary ones in the list, so a secret tab position p is skin 16 + p.
 * Damaged or out-of-range values must end at skin 0 instead of failing.
 */
namespace Zelto.Game.Tests.Shop;

public class BallSettingsTests
{
    /// <summary>
    /// The choice is split over two keys. Storing in one tab writes -1 to the other, so at most one
    /// of them names a skin after a normal store.
    /// </summary>
    private static readonly string OrdinaryKey = Zelto_SkinSelection.CurrentItemNumKey(BallSkinCatalog.OrdinaryTabName);
    private static readonly string SecretKey = Zelto_SkinSelection.CurrentItemNumKey(BallSkinCatalog.SecretTabName);

    private static Zelto_BallSettings Settings() =>
        TestObjects.Spawn<Zelto_BallSettings>(s => s.ballSettings = BallSkinCatalog.Create());

    [Fact]
    public void The_skin_list_holds_16_ordinary_then_5_secret_balls_with_their_own_pictures()
    {
        var list = BallSkinCatalog.Create();

        Assert.Equal(BallSkinCatalog.OrdinaryCount + BallSkinCatalog.SecretCount, list.Length);
        Assert.Equal(16, BallSkinCatalog.OrdinaryCount);
        Assert.Equal(5, BallSkinCatalog.SecretCount);
        Assert.Equal(["Gold", "Rainbow", "Galaxy", "Lava", "Diamond"], list.Skip(16).Select(s => s.name).ToArray());
        Assert.Equal(["Arrow", "Fish", "Rocket", "Looker"], list.Where(s => s.isRotate).Select(s => s.name).ToArray());
        Assert.Equal(list.Length, list.Select(s => s.sprite).Distinct().Count());
        Assert.Equal(list.Length, list.Select(s => s.name).Distinct().Count());
        foreach (var s in list)
        {
            var t = s.sprite!.texture;
            Assert.Equal(BallSkinPainter.Size, t.width);
            Assert.Equal(BallSkinPainter.Size, t.height);
            // The corner must be fully clear and the centre opaque, compared to three decimals, so
            // the picture does not fill its square.
            Assert.Equal(0f, t.GetPixel(0, 0).a);
            Assert.Equal(1f, t.GetPixel(t.width / 2, t.height / 2).a, 3);
            Assert.NotEqual(Color.white, s.brightColor);
        }
    }

    [Fact]
    public void Each_call_hands_out_fresh_entries_over_the_same_pictures()
    {
        var a = BallSkinCatalog.Create();
        var b = BallSkinCatalog.Create();

        // The entries are separate objects, so replacing a value in one list leaves the other
        // untouched, while the pictures are shared and not made again for each call.
        Assert.NotSame(a[0], b[0]);
        Assert.Same(a[0].sprite, b[0].sprite);
    }

    [Fact]
    public void A_directional_picture_points_up_as_the_ball_expects()
    {
        // The arrow is white on teal: its white pixels lie mostly in the upper half of the texture (rows count from the bottom).
        var arrow = BallSkinCatalog.Create().Single(s => s.name == "Arrow").sprite!.texture;
        int size = arrow.width;
        // Sums the rows of the nearly white, opaque pixels in the middle quarter of the width, to
        // get their mean row. With a size of 128, for instance, the strip would hold columns 49 to
        // 79.
        float ySum = 0f;
        int count = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = arrow.GetPixel(x, y);
                if (c.a > 0.9f && c.r > 0.85f && c.g > 0.85f && c.b > 0.85f && MathF.Abs(x - size / 2) < size / 8)
                {
                    ySum += y;
                    count++;
                }
            }
        // Requires enough pixels for the mean to say something; with none, the division below
        // would give NaN.
        Assert.True(count > 50);
        Assert.True(ySum / count > size * 0.5f, $"white centroid at row {ySum / count} of {size}");
    }

    /// <summary>
    /// Takes skins from both parts of the list: 0 and 13 are ordinary, 16 is the first secret ball
    /// and 20 the last.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(20)]
    public void The_current_skin_gives_the_ball_its_sprite_rotation_flag_and_bright_trail_colour(int index)
    {
        using var host = new HeadlessHost();
        var settings = Settings();
        var trail = Color.FromHex("#12AB34");

        settings.SetCurIndexSetting(index);
        settings.SetCurrent_BrightColor(trail);
        settings.SetCurrent_Color(Color.FromHex("#FFEEDD"));

        Assert.Equal(index, settings.curIndexSetting);
        Assert.Same(settings.ballSettings[index].sprite, settings.GetCurrent_Sprite());
        Assert.Equal(settings.ballSettings[index].isRotate, settings.GetCurrent_IsRotate());
        Assert.Equal(trail, settings.GetCurrent_BrightColor());
        Assert.Equal(trail, settings.curBrightColor);
        Assert.Equal(Color.FromHex("#FFEEDD"), settings.GetCurrent_Color());
    }

    /// <summary>
    /// The list has 21 skins, so 21 is the first index past its end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(21)]
    [InlineData(int.MaxValue)]
    public void A_skin_index_outside_the_list_falls_back_to_the_first_skin(int index)
    {
        using var host = new HeadlessHost();
        var settings = Settings();

        settings.SetCurIndexSetting(index);

        Assert.Equal(0, settings.curIndexSetting);
        Assert.Same(settings.ballSettings[0].sprite, settings.GetCurrent_Sprite());
        Assert.False(settings.GetCurrent_IsRotate());
        // Counted after the getters have run: the setter warns once, and reading the corrected
        // index adds nothing.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));

        // Written straight into the field (as a scene could), it still reads as the first skin.
        settings.curIndexSetting = index;
        // The setter was bypassed here, so the getter has to check the range on its own.
        Assert.Same(settings.ballSettings[0].sprite, settings.GetCurrent_Sprite());
    }

    [Fact]
    public void Without_skins_the_ball_gets_no_picture_and_no_turning()
    {
        using var host = new HeadlessHost();
        var settings = TestObjects.Spawn<Zelto_BallSettings>();

        settings.SetCurIndexSetting(3);

        Assert.Null(settings.GetCurrent_Sprite());
        Assert.False(settings.GetCurrent_IsRotate());
    }

    /// <summary>
    /// After the type and the index passed in come the values expected under the ordinary and
    /// secret keys and the skin read back. Secret position 2, for example, leaves -1 and 2, and
    /// reads back as 16 + 2 = 18.
    /// </summary>
    [Theory]
    [InlineData(Zelto_SelectItem_Type.balls_random, 7, 7, -1, 7)]
    [InlineData(Zelto_SelectItem_Type.balls_secret, 2, -1, 2, 18)]
    [InlineData(Zelto_SelectItem_Type.balls_secret, 0, -1, 0, 16)]
    // A whole-list index handed to the secret tab is stored as its tab position.
    [InlineData(Zelto_SelectItem_Type.balls_secret, 19, -1, 3, 19)]
    public void A_choice_is_stored_per_tab_and_read_back_as_its_skin(Zelto_SelectItem_Type type, int index, int ordinary, int secret, int skin)
    {
        using var host = new HeadlessHost();
        // Both keys start with a valid choice, so a -1 found later was written by Store. The
        // default of 99 in the reads would expose a missing key.
        PlayerPrefs.SetInt(OrdinaryKey, 4);
        PlayerPrefs.SetInt(SecretKey, 1);

        Zelto_SkinSelection.Store(type, index, BallSkinCatalog.OrdinaryTabName, BallSkinCatalog.SecretTabName, BallSkinCatalog.OrdinaryCount);

        Assert.Equal(ordinary, PlayerPrefs.GetInt(OrdinaryKey, 99));
        Assert.Equal(secret, PlayerPrefs.GetInt(SecretKey, 99));
        Assert.Equal(skin, Zelto_SkinSelection.LoadSkinIndex(BallSkinCatalog.OrdinaryTabName, BallSkinCatalog.SecretTabName, 16, 5));
    }

    [Fact]
    public void The_chosen_skin_survives_a_restart_and_a_fresh_install_starts_on_the_first()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zelto-skins-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dir))
            {
                var fresh = Settings();
                BallSkinCatalog.ApplyTo(fresh);
                Assert.Equal(0, fresh.curIndexSetting);

                // Stores only; the settings object of this run is not touched. The choice takes
                // effect when ApplyTo reads it under the second host, which opens the same
                // directory, as skin 16 + 3 = 19.
                Zelto_SkinSelection.Store(Zelto_SelectItem_Type.balls_secret, 3, BallSkinCatalog.OrdinaryTabName, BallSkinCatalog.SecretTabName, 16);
                host.Step();
            }
            using (var host = new HeadlessHost(dir))
            {
                var settings = Settings();
                BallSkinCatalog.ApplyTo(settings);

                Assert.Equal(19, settings.curIndexSetting);
                Assert.Same(settings.ballSettings[19].sprite, settings.GetCurrent_Sprite());
                Assert.Equal(settings.ballSettings[19].brightColor, settings.curBrightColor);
                Assert.Equal(0, host.Log.Count(LogLevel.Warning));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Valid positions are 0 to 15 in the ordinary tab and 0 to 4 in the secret one. So 16 and 5
    /// are the first bad values and warn, while 15 and 4 are the last good ones and give skins 15
    /// and 20.
    /// </summary>
    [Theory]
    [InlineData(99, -1, 0, true)]
    [InlineData(16, -1, 0, true)]
    [InlineData(-1, 5, 0, true)]
    [InlineData(-1, 40, 0, true)]
    [InlineData(-1, 4, 20, false)]
    [InlineData(15, -1, 15, false)]
    // Both tabs holding a choice: the ordinary tab is read first and wins, as in the shop.
    [InlineData(3, 2, 3, false)]
    // Negative values in both tabs mean no choice: the first skin.
    [InlineData(-5, -3, 0, false)]
    [InlineData(int.MinValue, int.MinValue, 0, false)]
    public void A_damaged_stored_choice_falls_back_to_the_first_skin(int ordinary, int secret, int skin, bool warns)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(OrdinaryKey, ordinary);
        PlayerPrefs.SetInt(SecretKey, secret);
        var settings = Settings();

        BallSkinCatalog.ApplyTo(settings);

        Assert.Equal(skin, settings.curIndexSetting);
        Assert.Same(settings.ballSettings[skin].sprite, settings.GetCurrent_Sprite());
        Assert.Equal(warns, host.Log.Count(LogLevel.Warning) > 0);
    }

    [Fact]
    public void A_stored_choice_of_the_wrong_type_reads_as_a_fresh_install()
    {
        using var host = new HeadlessHost();
        // The text under the ordinary key reads as the first skin. As that tab comes first, the
        // valid secret choice, which alone would give 16 + 2 = 18, is not used.
        PlayerPrefs.SetString(OrdinaryKey, "seven");
        PlayerPrefs.SetInt(SecretKey, 2);
        var settings = Settings();

        BallSkinCatalog.ApplyTo(settings);

        Assert.Equal(0, settings.curIndexSetting);
    }
}
