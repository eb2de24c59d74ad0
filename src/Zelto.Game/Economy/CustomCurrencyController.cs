namespace Tov;

/// <summary>
/// Stands between crystal-priced items and the crystal store. Holds the affordability test; the crystal
/// dialogs build on this class.
/// </summary>
public partial class CustomCurrencyController : Singleton<CustomCurrencyController>
{

    public CustomCurrencyData? ccd;

    protected override void Start() => ccd = CustomCurrencyData.Instance;

    /// <summary>A crystal store exists and holds at least <paramref name="price"/>.</summary>
    public bool CanBuyForCrystals(int price)
    {
        var store = CustomCurrencyData.Instance;
        return store != null && store.currentValue >= price;
    }
}
