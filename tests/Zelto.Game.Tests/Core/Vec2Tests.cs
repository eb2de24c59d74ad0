/*
 * These tests fix the rules of the integer vector used for cells and swipe directions: comparison
 * by value, y growing downwards, its text form and its random directions. The random helpers leave
 * the number they drew in the static `Vec2.rnd`, and the tests read it right after each call to
 * know which direction to expect. Seeding beforehand makes the draws repeatable.
 */
namespace Zelto.Game.Tests.Core;

public class Vec2Tests
{
    [Fact]
    public void Equality_compares_values_whatever_their_origin()
    {
        Assert.True(new Vec2(1, 0) + Vec2.Zero == Vec2.Right);
        Assert.False(new Vec2(1, 0) != Vec2.Right);
        Assert.True(Vec2.Up != Vec2.Down);
        Assert.Equal(Vec2.Left, Vec2.Zero - Vec2.Right);
        // Both sides are (2,-3), one built directly and one by addition. Equal values need equal
        // hash codes, or lookups in sets and dictionaries would miss them.
        Assert.Equal(new Vec2(2, -3).GetHashCode(), (new Vec2(1, -1) + new Vec2(1, -2)).GetHashCode());
    }

    [Fact]
    public void Named_directions_have_y_growing_downwards()
    {
        Assert.Equal((-1, 0), (Vec2.Left.x, Vec2.Left.y));
        Assert.Equal((1, 0), (Vec2.Right.x, Vec2.Right.y));
        Assert.Equal((0, -1), (Vec2.Up.x, Vec2.Up.y));
        Assert.Equal((0, 1), (Vec2.Down.x, Vec2.Down.y));
        Assert.Equal((1, 1), (Vec2.One.x, Vec2.One.y));
    }

    [Fact]
    public void Invert_property_gives_a_new_value_and_Invert_method_negates_in_place()
    {
        var v = new Vec2(3, -1);
        // The property is read first and `v` checked afterwards, so a property that changed its
        // own vector would be caught before Invert is called.
        Assert.Equal(new Vec2(-3, 1), v.invert);
        Assert.Equal(new Vec2(3, -1), v);
        v.Invert();
        Assert.Equal(new Vec2(-3, 1), v);
    }

    [Theory]
    [InlineData(3, -1, "(3,-1)")]
    [InlineData(0, 0, "(0,0)")]
    [InlineData(-12, 40, "(-12,40)")]
    public void ToString_formats_both_components_in_parentheses(int x, int y, string text) =>
        Assert.Equal(text, new Vec2(x, y).ToString());

    [Fact]
    public void ToString_keeps_the_ascii_minus_sign_under_a_language_with_another_one()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is needed before its minus sign can be
        // replaced.
        var culture = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
            Assert.Equal("(3,-1)", new Vec2(3, -1).ToString());
        }
        finally
        {
            // The culture stays with the thread, so it is put back even when the assertion fails;
            // otherwise later tests could format numbers with the changed sign.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Random4_maps_the_drawn_number_to_left_right_up_down()
    {
        Random.InitState(7);
        // The order is the rule under test: 0 is Left, 1 Right, 2 Up and 3 Down.
        var expected = new[] { Vec2.Left, Vec2.Right, Vec2.Up, Vec2.Down };
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            var d = Vec2.Random4();
            Assert.Equal(expected[Vec2.rnd], d);
            seen.Add(Vec2.rnd);
        }
        Assert.Equal(4, seen.Count);
    }

    /// <summary>
    /// After the input vector come the result for a draw of 0 and then the result for a draw of 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, -1, 0, 1)] // Left: Up for 0, Down for 1
    [InlineData(1, 0, 0, -1, 0, 1)]  // Right
    [InlineData(0, -1, -1, 0, 1, 0)] // Up: Left for 0, Right for 1
    [InlineData(0, 1, -1, 0, 1, 0)]  // Down
    public void Random2_gives_a_right_angle_chosen_by_the_drawn_number(int vx, int vy, int x0, int y0, int x1, int y1)
    {
        Random.InitState(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 100; i++)
        {
            var d = Vec2.Random2(new Vec2(vx, vy));
            Assert.Equal(Vec2.rnd == 0 ? new Vec2(x0, y0) : new Vec2(x1, y1), d);
            seen.Add(Vec2.rnd);
        }
        // Both draws must turn up, otherwise one of the two turns would have gone unchecked.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Covers the zero vector, a diagonal and a vector on an axis but two long: lying on an axis is
    /// not enough, the length must be 1. The components appear in the logged message, and the call
    /// returns zero instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Random Is Broken 0 0")]
    [InlineData(1, 1, "Random Is Broken 1 1")]
    [InlineData(2, 0, "Random Is Broken 2 0")]
    public void Random2_of_a_non_direction_logs_and_gives_zero(int x, int y, string error)
    {
        using var host = new HeadlessHost(seed: 1);
        Assert.Equal(Vec2.Zero, Vec2.Random2(new Vec2(x, y)));
        Assert.True(host.Log.Contains(LogLevel.Error, error));
    }
}
