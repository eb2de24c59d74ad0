namespace Zelto.Game.Content.Shop;

/// <summary>
/// The shop's own money amount: it shows what the money controller's rolling counter shows, so the shop
/// window (which covers the selection screen and the game alike) always has the balance in view.
/// </summary>
public sealed class ShopMoneyLabel : Component
{
    public UILabel? label;

    protected override void Update()
    {
        var source = RewardedVideoController.Instance?.currencyLabel;
        if (label == null || source == null || label.text == source.text) return;
        label.text = source.text;
    }
}
