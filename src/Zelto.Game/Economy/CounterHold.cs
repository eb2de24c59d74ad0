namespace Tov;

/// <summary>
/// While a show reveals a prize that is already paid (the wheel's turn), the money and crystal counters keep
/// the balances they showed before it, so the number does not give the prize away; they catch up when the
/// show ends. A hold belongs to a component and ends with it: a holder that is destroyed or switched off
/// holds nothing.
/// </summary>
public static class CounterHold
{
    private static readonly List<Component> Holders = new();

    /// <summary>True while any live, enabled holder holds the counters.</summary>
    public static bool IsHeld
    {
        get
        {
            for (int i = Holders.Count - 1; i >= 0; i--)
            {
                var h = Holders[i];
                if (h.isDestroyed)
                {
                    Holders.RemoveAt(i);
                    continue;
                }
                if (h.isActiveAndEnabled) return true;
            }
            return false;
        }
    }

    public static void Hold(Component holder)
    {
        if (!Holders.Contains(holder)) Holders.Add(holder);
    }

    public static void Release(Component holder) => Holders.Remove(holder);
}
