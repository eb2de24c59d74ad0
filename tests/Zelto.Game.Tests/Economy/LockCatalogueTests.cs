/*
 * Checks how RewardedVideoController numbers and prices the lock items of its catalogue and looks
 * up multipliers and category names. Category and Shops build the data, Rig hands it over before
 * start-up, and the controller does its numbering and pricing while it starts, so tests can assert
 * right after construction. Categories are numbered 100 apart. The length of a category against
 * the seven multipliers decides whether its index and shop counter start at 1 or 2.
 */
namespace Zelto.Game.Tests.Economy;

public class LockCatalogueTests
{
    /// <summary>
    /// The ToList call spawns the items once; a lazy query would spawn new ones on every pass. The
    /// 0.5 is unlike the seven built-in multipliers, so it shows whether a value was replaced.
    /// </summary>
    private static ListOfList Category(string name, params TypeOfLock[] types) => new()
    {
        name = name,
        listItems = types.Select((t, i) => new ListItem
        {
            multiplier = 0.5f,
            lockItem = TestObjects.Spawn<LockItem>(li => li.typeLock = t, $"{name}{i}"),
        }).ToList(),
    };

    private static TypeOfLock[] Shops(int n) => Enumerable.Repeat(TypeOfLock.Shop, n).ToArray();

    /// <summary>
    /// The catalogue goes in through the configure callback because start-up reads it; filling it
    /// afterwards would leave the items unnumbered.
    /// </summary>
    private static RewardRig Rig(bool autogenerate, bool noMultipliers, params ListOfList[] categories) =>
        new(configure: c =>
        {
            c.noLockItems = false;
            c.lockItems = categories.ToList();
            c.autogenerateShopPrices = autogenerate;
            c.dontUseMultipliers = noMultipliers;
        });

    [Fact]
    public void Two_categories_of_eight_under_seven_multipliers_are_numbered_1_to_8_and_101_to_108_and_the_eighths_log_the_multiplier_error()
    {
        using var rig = Rig(true, false, Category("balls", Shops(8)), Category("secret", Shops(8)));
        // The first seven come from the controller's array by position. The eighth has no
        // counterpart there and keeps the 0.5 set by Category.
        float[] expectedMultipliers = [1.0f, 1.25f, 1.25f, 2.0f, 3.0f, 4.0f, 5.0f, 0.5f];

        for (int c = 0; c < 2; c++)
        {
            var items = rig.rvc.lockItems[c].listItems;
            // Numbers restart in each category at 100 × c + 1, and the first price is 1000 in
            // both, so the shop counter restarts too.
            Assert.Equal(Enumerable.Range(100 * c + 1, 8), items.Select(i => i.lockItem!.itemIndex));
            Assert.Equal(expectedMultipliers, items.Select(i => i.multiplier));
            Assert.All(items, i => Assert.True(i.useMultiplier));
            // The shop counter starts at 1: the first price is the multiplier times half the video reward.
            Assert.Equal(1000, items[0].price);
            // s = 8 and the eighth's own multiplier, left as the scene set it: truncate(0.5 × 8 × 1000) + 500 × 7.
            Assert.Equal(4000 + 3500, items[7].price);
            Assert.All(items, i => Assert.Equal(i.price, i.lockItem!.price));
            Assert.True(rig.host.Log.Contains(LogLevel.Error, "LockItems array length more than ItemsRewardMultiplier array length!! LockItems array #" + c));
        }
        // One error for each category and nothing else logged.
        Assert.Equal(2, rig.host.Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Without multipliers m counts as 1, so s = 3 gives 3000 + 1000 = 4000. With them, s = 4 and m
    /// = 1.25 gives 5000 + 1500 = 6500. Seven items reach s = 7: 7000 + 3000 = 10000.
    /// </summary>
    public static TheoryData<bool, TypeOfLock[], int[], int[]> PriceCases => new()
    {
        // The worked example: three shop items, fewer than the multipliers, so the counter starts at 2.
        { true, Shops(3), [2, 3, 4], [2500, 4000, 5500] },
        // With multipliers: truncate(m × s × 1000) + 500 × (s − 1) for m = 1, 1.25, 1.25.
        { false, Shops(3), [2, 3, 4], [2500, 4750, 6500] },
        // A video-locked item takes an index but no counter step, and keeps its price.
        { false, [TypeOfLock.Shop, TypeOfLock.Simple, TypeOfLock.Shop], [2, 3, 4], [2500, 100, 4750] },
        // Seven or more items: the counter starts at 1.
        { true, Shops(7), [1, 2, 3, 4, 5, 6, 7], [1000, 2500, 4000, 5500, 7000, 8500, 10000] },
    };

    [Theory]
    [MemberData(nameof(PriceCases))]
    public void Shop_prices_grow_with_the_shop_counter_and_the_multiplier(bool noMultipliers, TypeOfLock[] types, int[] indices, int[] prices)
    {
        using var rig = Rig(true, noMultipliers, Category("c", types));
        var items = rig.rvc.lockItems[0].listItems;
        Assert.Equal(indices, items.Select(i => i.lockItem!.itemIndex));
        Assert.Equal(prices, items.Select(i => i.lockItem!.price));
    }

    [Fact]
    public void Without_autogeneration_prices_stay_as_the_scene_set_them_but_items_are_still_numbered()
    {
        using var rig = Rig(false, false, Category("c", Shops(2)), Category("d", Shops(1)));
        // Both categories have fewer than seven items, so they start at 2 and at 100 + 2 = 102.
        Assert.Equal([2, 3, 102], rig.rvc.lockItems.SelectMany(c => c.listItems).Select(i => i.lockItem!.itemIndex));
        // The lock item keeps its default price of 100 and the list entry its 0, so no price is
        // copied in either direction.
        Assert.All(rig.rvc.lockItems.SelectMany(c => c.listItems), i => Assert.Equal((100, 0), (i.lockItem!.price, i.price)));
    }

    [Fact]
    public void An_empty_catalogue_is_logged_and_a_skipped_one_touches_nothing()
    {
        // This using statement closes the first rig before the second is built, so the two hosts
        // don't overlap.
        using (var empty = Rig(true, false))
            Assert.True(empty.host.Log.Contains(LogLevel.Error, "Lock items array is empty!"));

        using var skipped = new RewardRig(configure: c =>
        {
            c.noLockItems = true;
            c.lockItems = [Category("c", Shops(2))];
            c.autogenerateShopPrices = true;
        });
        // Index 0 and price 100 are the untouched defaults, even though price generation is
        // switched on.
        Assert.All(skipped.rvc.lockItems[0].listItems, i => Assert.Equal((0, 100), (i.lockItem!.itemIndex, i.lockItem.price)));
        Assert.Equal(0, skipped.host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_catalogue_item_reads_its_stored_unlock_under_its_new_index()
    {
        using var host = new HeadlessHost();
        // Three items are numbered 2, 3 and 4, so this key belongs to the second one. The items
        // exist before the controller numbers them, so they must read their unlock state under the
        // index it gives them.
        PlayerPrefs.SetInt("lockitem_3", 1);
        var category = Category("c", Shops(3));
        TestObjects.Spawn<RewardedVideoController>(c => c.lockItems = [category]);
        Assert.Equal([false, true, false], category.listItems.Select(i => i.lockItem!.available));
    }

    /// <summary>
    /// The fraction is cut off, not rounded up: position 1 holds 1.25 and returns 1, while position
    /// 6, the last, holds 5.0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 5)]
    public void The_multiplier_by_position_is_truncated(int position, int expected)
    {
        using var rig = new RewardRig();
        Assert.Equal(expected, rig.rvc.GetItemRewardMultiplierByIndex(position));
        Assert.Equal(0, rig.host.Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The nearest positions outside the valid range 0 to 6. The call logs the error and falls back
    /// to 1 rather than throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_multiplier_position_outside_the_array_is_an_error(int position)
    {
        using var rig = new RewardRig();
        Assert.Equal(1, rig.rvc.GetItemRewardMultiplierByIndex(position));
        Assert.True(rig.host.Log.ContainsPart(LogLevel.Error, "No reward multiplier at position " + position));
    }

    [Fact]
    public void An_item_s_category_is_the_last_that_lists_it()
    {
        var first = Category("first", Shops(2));
        var shared = first.listItems[1].lockItem!;
        // Lists an item that the first category already holds, so the lookup has two matches and
        // the later one must win.
        var second = new ListOfList { name = "second", listItems = [new ListItem { lockItem = shared }] };
        using var rig = Rig(false, false, first, second);
        var stranger = TestObjects.Spawn<LockItem>();
        Assert.Equal("first", rig.rvc.GetLockItemCategoryName(first.listItems[0].lockItem!));
        Assert.Equal("second", rig.rvc.GetLockItemCategoryName(shared));
        // An item listed nowhere gets this fixed name instead of null or an exception.
        Assert.Equal("NoNameCategory", rig.rvc.GetLockItemCategoryName(stranger));
    }
}
