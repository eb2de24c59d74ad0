/*
 * Checks how text and pictures follow the device language, through a table looked up by name and
 * through a screen whose labels and sprites a component switches. A HeadlessHost is opened first,
 * as the faked language lives in its services. Table and Screen then build the two subjects, with
 * duplicate, empty and null entries among the plain ones, so the ordinary tests cross the edge
 * cases too.
 */
namespace Zelto.Game.Tests.Shell;

public class LanguageTests
{
    /// <summary>
    /// Replaces the host's whole app info, so call it before building the table or screen that is
    /// to see the language.
    /// </summary>
    private static void SetDeviceLanguage(HeadlessHost host, SystemLanguage language) =>
        host.Runtime.Services.App = new FakeAppInfo { systemLanguage = language };

    /// <summary>
    /// Play is listed twice, so a plain lookup of it also shows which duplicate wins.
    /// </summary>
    private static LanguageTexts Table(bool inverse = false) => TestObjects.Spawn<LanguageTexts>(t =>
    {
        t.IsDebugInverseLanguages = inverse;
        t.texts = new[]
        {
            new LanguageText { name = "Play", english = "Play", russian = "Играть" },
            new LanguageText { name = "Shop", english = "Shop", russian = "Магазин" },
            new LanguageText { name = "Play", english = "Second play", russian = "Второй" },
        };
    });

    /// <summary>A screen with a title label and a flag picture, as a scene would wire it.</summary>
    private sealed class Screen
    {
        public readonly UILabel title;
        public readonly UILabel subtitle;
        public readonly UISprite flag;
        public readonly Sprite flagRu = Pixel("ru");
        public readonly Sprite flagEn = Pixel("en");

        public Screen(bool inverse = false)
        {
            // The root stays inactive while it is wired, because a component added to an active
            // object would wake before its arrays are set.
            var root = new GameObject("screen");
            root.SetActive(false);
            title = TestObjects.Child<UILabel>(root, "title");
            title.text = "title";
            subtitle = TestObjects.Child<UILabel>(root, "subtitle");
            subtitle.text = "kept";
            flag = TestObjects.Child<UISprite>(root, "flag");
            var changer = root.AddComponent<LanguageChanger>();
            changer.IsDebugInverseLanguages = inverse;
            // The second row has no Russian text, so the subtitle stays "kept" in Russian; the
            // third has no label and must be passed over.
            changer.labelsLanguageInfo = new[]
            {
                new LabelLanguageInfo { label = title, english = "Settings", russian = "Настройки" },
                new LabelLanguageInfo { label = subtitle, english = "Sound", russian = "" },
                new LabelLanguageInfo { label = null, english = "lost", russian = "lost" },
            };
            changer.spritesLanguageInfo = new[]
            {
                new SpriteLanguageInfo { sprite = flag, english = flagEn, russian = flagRu },
                new SpriteLanguageInfo { sprite = null, english = flagEn, russian = flagRu },
            };
            root.SetActive(true);
        }

        private static Sprite Pixel(string name)
        {
            var s = Sprite.Create(new Texture2D(1, 1));
            s.name = name;
            return s;
        }
    }

    [Theory]
    [InlineData(SystemLanguage.English, false, "Play", "Settings", "Sound", "en")]
    [InlineData(SystemLanguage.Russian, false, "Играть", "Настройки", "kept", "ru")]
    [InlineData(SystemLanguage.Russian, true, "Play", "Settings", "Sound", "en")]
    [InlineData(SystemLanguage.Ukrainian, false, "Play", "Settings", "Sound", "en")]
    public void The_same_screen_follows_the_device_language(
        SystemLanguage language, bool inverse, string playText, string title, string subtitle, string flag)
    {
        // The inverse flag turns Russian into English, and Ukrainian gets English because it is
        // not Russian.
        using var host = new HeadlessHost();
        SetDeviceLanguage(host, language);
        var table = Table(inverse);
        var screen = new Screen(inverse);
        host.Step();

        Assert.Equal(playText, table.GetText("Play"));
        Assert.Equal(title, screen.title.text);
        Assert.Equal(subtitle, screen.subtitle.text);
        Assert.Equal(flag, screen.flag.sprite!.name);
        // The rows with a null label or sprite must be skipped without a message.
        Assert.Equal(0, host.Log.Count(LogLevel.Error) + host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_name_listed_twice_gives_the_first_entry()
    {
        using var host = new HeadlessHost();
        var table = Table();

        Assert.Equal("Play", table.GetText("Play"));
        // The lookup leaves the entry it found in tempText, and comparing by identity tells the
        // two Play rows apart.
        Assert.Same(table.texts[0], table.tempText);
        Assert.Same(table.texts[0], table.GetTextByName("Play"));
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("play")]
    [InlineData("")]
    public void A_missing_name_logs_the_error_on_every_call_and_gives_no_text(string name)
    {
        using var host = new HeadlessHost();
        var table = Table();

        // Case matters, so play misses the entry Play. The repeated call shows that a miss is
        // reported again, not just once.
        Assert.Equal("", table.GetText(name));
        Assert.Equal("", table.GetText(name));

        // Two spaces stand on either side of the name, so an empty name gives four in a row.
        Assert.Equal(Enumerable.Repeat("Text With Name  " + name + "  Dont Found", 2), host.Log.Lines(LogLevel.Error));
        Assert.Null(table.GetTextByName(name));
    }

    [Fact]
    public void The_languages_can_be_applied_directly()
    {
        using var host = new HeadlessHost();
        var screen = new Screen();
        host.Step();
        var changer = screen.title.transform.parent!.gameObject.GetComponent<LanguageChanger>()!;

        // Russian goes first, so the English result further down must come from a real switch
        // back.
        changer.ApplyRussianLanguage();
        Assert.Equal("Настройки", screen.title.text);
        Assert.Equal("ru", screen.flag.sprite!.name);

        changer.ApplyEnglishLanguage();
        Assert.Equal("Settings", screen.title.text);
        Assert.Equal("en", screen.flag.sprite!.name);
    }

    [Fact]
    public void The_newest_table_is_the_instance()
    {
        using var host = new HeadlessHost();
        Table();
        // The first table is still alive here, so the second must take its place and not step
        // aside as a duplicate.
        var newest = Table();

        Assert.Same(newest, LanguageTexts.Instance);
    }
}
