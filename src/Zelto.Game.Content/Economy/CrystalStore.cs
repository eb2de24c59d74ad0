using Tov;

namespace Zelto.Game.Content.Economy;

/// <summary>The crystal store as every scene sets it up.</summary>
public static class CrystalStore
{
    /// <summary>
    /// A store on its own object. It tells its counters of changes only once its first-run grant is marked,
    /// and the grant (of nothing) is what writes that marker, for a new player and an older save alike:
    /// without it the counters would keep the balance they showed first.
    /// </summary>
    public static CustomCurrencyData Create(bool survivesLoads = false)
    {
        var go = new GameObject("Crystals");
        // Set up before it wakes: the store reads these once, as it loads its balance.
        go.SetActive(false);
        var store = go.AddComponent<CustomCurrencyData>();
        store.dntDestroyOnLoad = survivesLoads;
        store.useStartValue = true;
        store.startValue = 0;
        go.SetActive(true);
        return store;
    }
}
