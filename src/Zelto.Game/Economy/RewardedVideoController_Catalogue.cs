using System.Globalization;

// The locked-item catalogue: multipliers by position, item numbering and generated shop prices.
public partial class RewardedVideoController
{
    public const string NoNameCategory = "NoNameCategory";

    /// <summary>Skip the catalogue set-up entirely.</summary>
    public bool noLockItems;

    /// <summary>The catalogue, by category.</summary>
    public List<ListOfList> lockItems = new();

    /// <summary>Compute the money price of every shop-type item.</summary>
    public bool autogenerateShopPrices;

    /// <summary>Items ignore their multiplier; the multiplier label is hidden.</summary>
    public bool dontUseMultipliers;

    /// <summary>Multiplier by position within a category.</summary>
    public float[] itemsRewardMultiplier = [1.0f, 1.25f, 1.25f, 2.0f, 3.0f, 4.0f, 5.0f];

    /// <summary>Gives every item of each category the multiplier of its position there.</summary>
    public void InitListItems()
    {
        for (int c = 0; c < lockItems.Count; c++)
        {
            int position = 0;
            foreach (var item in lockItems[c].listItems)
            {
                item.useMultiplier = !dontUseMultipliers;
                if (position < itemsRewardMultiplier.Length)
                {
                    item.multiplier = itemsRewardMultiplier[position];
                    position++;
                }
                else
                {
                    Debug.LogError("LockItems array length more than ItemsRewardMultiplier array length!! LockItems array #" + c.ToString(CultureInfo.InvariantCulture));
                }
            }
        }
    }

    /// <summary>
    /// Numbers every item (100 × category + shop counter, growing by one per item) and prices the shop-type
    /// ones. The index names the item's saved state, so this numbering is part of the saved data.
    /// </summary>
    public void InitLockItems()
    {
        if (noLockItems) return;
        if (lockItems.Count == 0)
        {
            Debug.LogError("Lock items array is empty!");
        }
        else
        {
            int half = startVideoRewardAmount / 2;
            for (int c = 0; c < lockItems.Count; c++)
            {
                var items = lockItems[c].listItems;
                int s = items.Count < itemsRewardMultiplier.Length ? 2 : 1;
                int index = 100 * c + s;
                foreach (var item in items)
                {
                    var li = item.lockItem;
                    if (li == null)
                    {
                        Debug.LogWarning($"Lock items category #{c} holds an entry without an item; its index {index} stays unused.");
                        index++;
                        continue;
                    }
                    li.itemIndex = index;
                    li.InitLockItem();
                    if (li.typeLock == TypeOfLock.Shop)
                    {
                        if (autogenerateShopPrices)
                        {
                            float m = item.useMultiplier ? item.multiplier : 1.0f;
                            int price = Saturating.Add(TruncateToInt(m * s * half), Saturating.Multiply(freeRewardAmount, s - 1));
                            li.price = price;
                            item.price = price;
                        }
                        s++;
                    }
                    index++;
                }
            }
        }
        CheckForVideoRewardIncrease();
    }

    /// <summary>The multiplier at that position, truncated; a position outside the array is logged and counts as 1.</summary>
    public int GetItemRewardMultiplierByIndex(int index)
    {
        if (index < 0 || index >= itemsRewardMultiplier.Length)
        {
            Debug.LogError($"No reward multiplier at position {index}: there are {itemsRewardMultiplier.Length}.");
            return 1;
        }
        return TruncateToInt(itemsRewardMultiplier[index]);
    }

    /// <summary>The name of the last category that lists the item; <see cref="NoNameCategory"/> when none does.</summary>
    public string GetLockItemCategoryName(LockItem item)
    {
        string name = NoNameCategory;
        foreach (var category in lockItems)
            foreach (var entry in category.listItems)
                if (entry.lockItem == item)
                {
                    name = category.name;
                    break;
                }
        return name;
    }

    // Towards zero, and to the nearest limit for what an int cannot hold (NaN counts as 0).
    private static int TruncateToInt(float value) =>
        float.IsNaN(value) ? 0 : (int)Math.Clamp(MathF.Truncate(value), int.MinValue, int.MaxValue);
}
