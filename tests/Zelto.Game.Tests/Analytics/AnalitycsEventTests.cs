/*
 * Checks how an analytics event collects its parameters and turns authored ones into typed ones.
 * AnalitycsParameter holds a name, a text and a value type, while AnalyticsParameter carries the
 * typed value that is sent. The event accepts either kind in its constructor, and GetParameters
 * returns the typed list in the order it was added.
 */
using System.Globalization;

namespace Zelto.Game.Tests.Analytics;

public class AnalitycsEventTests
{
    [Fact]
    public void Parameters_keep_their_order_null_ones_are_left_out_and_each_read_is_a_new_array()
    {
        var e = new AnalitycsEvent("Buy", [new AnalyticsParameter("ShopType", "Shop"), null, new AnalyticsParameter("Index", 3L)]);
        e.AddParameter(new AnalyticsParameter("Price", 150L));
        e.AddParameter([new AnalyticsParameter("a", "1"), new AnalyticsParameter("b", 0.5)]);

        var first = e.GetParameters();
        Assert.Equal(["ShopType", "Index", "Price", "a", "b"], first.Select(p => p.name));
        var second = e.GetParameters();
        Assert.NotSame(first, second);
        // Overwriting an element of a returned array must not reach the event, so the next read
        // still starts with ShopType.
        first[0] = new AnalyticsParameter("changed", "x");
        Assert.Equal("ShopType", e.GetParameters()[0].name);
        Assert.Empty(new AnalitycsEvent("GameZeltoGameOpened").GetParameters());
    }

    /// <summary>
    /// Covers the lower limit of long and an undefined value type, 42, which falls back to plain
    /// text.
    /// </summary>
    public static TheoryData<string, ParameterValueType, string, AnalyticsParameter> Conversions => new()
    {
        { "en-US", ParameterValueType.Long, "12", new AnalyticsParameter("p", 12L) },
        { "en-US", ParameterValueType.Long, "-9223372036854775808", new AnalyticsParameter("p", long.MinValue) },
        { "en-US", ParameterValueType.Double, "0.25", new AnalyticsParameter("p", 0.25) },
        // The author's number format is the device's: a comma is the decimal separator in Russian.
        { "ru-RU", ParameterValueType.Double, "0,25", new AnalyticsParameter("p", 0.25) },
        { "en-US", ParameterValueType.String, "12", new AnalyticsParameter("p", "12") },
        { "en-US", (ParameterValueType)42, "anything", new AnalyticsParameter("p", "anything") },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Authored_parameters_become_typed_sdk_parameters_in_the_current_culture(string culture, ParameterValueType type, string text, AnalyticsParameter expected)
    {
        var before = CultureInfo.CurrentCulture;
        // Number texts are read in the current culture, so it has to be set before the event is
        // built, and put back afterwards so that later code on this thread is not affected.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var authored = new AnalitycsParameter("p", text) { valueType = type };
            var e = new AnalitycsEvent("Custom", [new AnalitycsParameter("first", "a"), authored]);
            Assert.Equal([new AnalyticsParameter("first", "a"), expected], e.GetParameters());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The 20-digit number is above the long maximum of 9223372036854775807. It must still end in
    /// FormatException, although long.Parse alone would throw OverflowException.
    /// </summary>
    [Theory]
    [InlineData(ParameterValueType.Long, "12.5")]
    [InlineData(ParameterValueType.Long, "")]
    [InlineData(ParameterValueType.Long, "99999999999999999999")]
    [InlineData(ParameterValueType.Double, "ten")]
    public void A_number_parameter_whose_text_is_not_a_number_builds_no_event(ParameterValueType type, string text)
    {
        // One bad parameter stops the whole event even though the first is valid, and the message
        // names the bad one so that its author can find it.
        var authored = new List<AnalitycsParameter> { new("ok", "1"), new("bad", text) { valueType = type } };
        var error = Assert.Throws<FormatException>(() => new AnalitycsEvent("Custom", authored));
        Assert.Contains("bad", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_parameter_is_text_until_told_otherwise()
    {
        var p = new AnalitycsParameter("ChestType", "Free");
        Assert.Equal((ParameterValueType.String, "ChestType", "Free"), (p.valueType, p.name, p.value));
    }
}
