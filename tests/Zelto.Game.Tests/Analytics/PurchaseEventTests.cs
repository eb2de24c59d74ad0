/*
 * Spawns a shop-type lock item with no money controller behind it and checks the purchase event
 * that InitLockItem leaves on it.
 */
namespace Zelto.Game.Tests.Analytics;

public sealed class PurchaseEventTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_locked_item_without_a_money_controller_has_no_category_in_its_purchase_event()
    {
        var item = TestObjects.Spawn<LockItem>(i =>
        {
            i.typeLock = TypeOfLock.Shop;
            i.itemIndex = 3;
            i.price = 90;
            i.categoryName = "Balls";
        });
        item.InitLockItem();
        Assert.Null(item.RVC);
        Assert.Equal("Buy", item.analitycsEvent!.eventName);
        // The whole list is compared, so order counts, the numbers must be longs, and the category
        // name set above must not appear.
        Assert.Equal(
            [new AnalyticsParameter("ShopType", "Shop"), new AnalyticsParameter("Index", 3L), new AnalyticsParameter("Price", 90L)],
            item.analitycsEvent.GetParameters());
    }
}
