/*
 * Checks how a label sizes, wraps, shrinks, cuts and places its text under the different overflow
 * modes. Text width comes from a static measuring function that the constructor replaces with
 * simple arithmetic, so expected sizes can be worked out by hand. xUnit creates the class anew for
 * each test, so the constructor runs before a test and Dispose after it. Each test opens a
 * HeadlessHost first, builds its label through the Label helper and reads the layout back without
 * stepping a frame.
 */
namespace Zelto.Engine.Tests.UI;

public class UILabelTests : IDisposable
{
    public UILabelTests()
    {
        // Every character 10 units wide at size 20 (half the size).
        UILabel.widthMeasure = static (s, size) => s.Length * size * 0.5f;
    }

    /// <summary>
    /// The measure is static and outlives this instance, so it is cleared here to keep it from
    /// leaking into other tests.
    /// </summary>
    public void Dispose() => UILabel.widthMeasure = null;

    private static UILabel Label(string text, UILabelOverflow overflow, float w = 100f, float h = 100f, int size = 20)
    {
        var root = UITestKit.Root();
        var l = UITestKit.Widget<UILabel>(root.transform, "label", 0f, 0f, w, h);
        l.fontSize = size;
        l.lineHeight = 1f;
        l.overflowMethod = overflow;
        l.text = text;
        return l;
    }

    [Fact]
    public void A_freely_resizing_label_takes_the_size_of_its_text()
    {
        using var host = new HeadlessHost();
        var l = Label("Hello world\nab", UILabelOverflow.ResizeFreely);
        // The longer line has 11 characters × 10 = 110 units, and two lines of 20 make 40.
        Assert.Equal(new Vector2(110f, 40f), l.printedSize);
        Assert.Equal(110f, l.width);
        Assert.Equal(40f, l.height);
        Assert.Equal(2, l.lineCount);

        l.text = "x";
        Assert.Equal(10f, l.width);
    }

    [Fact]
    public void A_label_of_fixed_width_wraps_at_spaces_and_grows_in_height()
    {
        using var host = new HeadlessHost();
        var l = Label("one two three four", UILabelOverflow.ResizeHeight, w: 90f);
        // A width of 90 holds nine characters: "one two" takes 7, while "three four" would take 10
        // and has to break.
        Assert.Equal(new[] { "one two", "three", "four" }, Enumerable.Range(0, l.lineCount).Select(l.GetLine));
        Assert.Equal(60f, l.height);
        Assert.Equal(90f, l.width);
    }

    [Fact]
    public void A_shrinking_label_lowers_its_font_until_the_text_fits()
    {
        using var host = new HeadlessHost();
        var l = Label("one two three four", UILabelOverflow.ShrinkContent, w: 100f, h: 20f);
        // One line of 18 characters in 100 units needs size ≤ 11 (18 × 5.5 = 99).
        Assert.Equal(11, l.finalFontSize);
        // Two lines at size 11 would need 22 of the 20 units of height, so the fit must be a
        // single line.
        Assert.Equal(1, l.lineCount);
        Assert.True(l.printedSize.X <= 100f && l.printedSize.Y <= 20f);
    }

    [Fact]
    public void A_clamped_label_drops_lines_past_its_height_and_line_limit()
    {
        using var host = new HeadlessHost();
        var l = Label("aa bb cc dd ee", UILabelOverflow.ClampContent, w: 60f, h: 50f);
        // Six characters fit in 60 units, and a third line would need 60 of the 50 units of
        // height, so "ee" is dropped.
        Assert.Equal(new[] { "aa bb", "cc dd" }, Enumerable.Range(0, l.lineCount).Select(l.GetLine));
        l.maxLineCount = 1;
        Assert.Equal(1, l.lineCount);
        Assert.Equal(20, l.finalFontSize);
    }

    [Fact]
    public void Lines_are_placed_by_alignment_and_the_pivot()
    {
        using var host = new HeadlessHost();
        var l = Label("ab", UILabelOverflow.ClampContent, w: 100f, h: 100f);
        l.alignment = UILabelAlignment.Left;
        l.pivot = new Vector2(0.5f, 1f);
        // With the pivot at the top centre the label spans y -100 to 0, and its first line fills
        // the top 20 units.
        Assert.Equal(new Rect(-50f, -20f, 20f, 20f), l.GetLineRect(0));
        l.alignment = UILabelAlignment.Right;
        l.pivot = new Vector2(0.5f, 0.5f);
        Assert.Equal(new Rect(30f, -10f, 20f, 20f), l.GetLineRect(0));
    }
}
