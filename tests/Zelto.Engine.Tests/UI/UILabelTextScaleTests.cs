/*
 * Replaces the text measure by a plain formula, so that widths can be worked out by hand, then
 * changes the global UILabel.textScale and checks the size each label settles on. Both the measure
 * and the scale are static: the measure is removed after each test, and the scale is set only once
 * that test's host exists, since a new runtime starts at 1.
 */
namespace Zelto.Engine.Tests.UI;

/// <summary>The player's text size: every label lays out at its size times the scale, by its own overflow rule.</summary>
public class UILabelTextScaleTests : IDisposable
{
    // Every character half its size wide.
    public UILabelTextScaleTests() => UILabel.widthMeasure = static (s, size) => s.Length * size * 0.5f;

    public void Dispose() => UILabel.widthMeasure = null;

    private static UILabel Label(string text, UILabelOverflow overflow, float w, float h, int size = 20)
    {
        var root = UITestKit.Root();
        var l = UITestKit.Widget<UILabel>(root.transform, "label", 0f, 0f, w, h);
        l.fontSize = size;
        l.lineHeight = 1f;
        l.overflowMethod = overflow;
        l.text = text;
        return l;
    }

    /// <summary>
    /// Each row is the scale, the font size and the width of ten characters: 20 * 1.25 = 25, and 10
    /// * 25 * 0.5 = 125.
    /// </summary>
    public static TheoryData<float, int, float> Scales => new()
    {
        { 1f, 20, 100f },
        { 1.25f, 25, 125f },
        { 1.5f, 30, 150f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_label_laid_out_before_the_change_prints_at_the_scaled_size_after_it(float scale, int size, float width)
    {
        using var host = new HeadlessHost();
        var free = Label("ten chars!", UILabelOverflow.ResizeFreely, 0f, 0f);
        var roomy = Label("ten chars!", UILabelOverflow.ShrinkContent, 400f, 100f);
        // Reading the size here makes sure that the label has been laid out at scale 1, so the
        // checks below show that a later change reaches it.
        Assert.Equal(20, free.finalFontSize);

        UILabel.textScale = scale;

        Assert.Equal((size, size), (free.finalFontSize, roomy.finalFontSize));
        Assert.Equal(width, free.printedSize.X, 3);
        Assert.Equal(width, free.width, 3);
        // The scale goes into the final size only; the designed size stays as it was set.
        Assert.Equal(20, free.fontSize);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void A_label_of_fixed_box_shrinks_to_stay_inside_it_at_every_scale(float scale)
    {
        using var host = new HeadlessHost();
        // 18 characters fill 100 units at size 11; a clamped one keeps its size and drops what does not fit.
        var shrink = Label("one two three four", UILabelOverflow.ShrinkContent, 100f, 20f);
        var clamp = Label("one two three four", UILabelOverflow.ClampContent, 100f, 40f, size: 10);
        UILabel.textScale = scale;
        Assert.Equal(11, shrink.finalFontSize);
        Assert.True(shrink.printedSize.X <= 100f && shrink.printedSize.Y <= 20f, $"{shrink.printedSize} spills its box");
        // MathF.Round takes halves to the even number, so 12.5 at scale 1.25 gives 12, not 13.
        Assert.Equal((int)MathF.Round(10 * scale), clamp.finalFontSize);
        Assert.True(clamp.printedSize.X <= 100f && clamp.printedSize.Y <= 40f, $"{clamp.printedSize} spills its box");
    }

    [Fact]
    public void Each_runtime_starts_at_the_designed_size()
    {
        using (var host = new HeadlessHost())
            UILabel.textScale = 1.5f;
        using var next = new HeadlessHost();
        Assert.Equal(1f, UILabel.textScale);
        Assert.Equal(20, Label("abc", UILabelOverflow.ResizeFreely, 0f, 0f).finalFontSize);
    }
}
