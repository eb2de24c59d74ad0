/// <summary>
/// A pack of level skips sold through its locked item: every unlock of the item adds
/// <see cref="countSkipsReward"/> skips. With a reusable item the pack can be bought any number of times.
/// </summary>
public class Zelto_SkipsItem : Component
{
    public int countSkipsReward = 3;
    public LockItem? lockItem;

    protected override void OnEnable()
    {
        if (lockItem != null) lockItem.OnLockItemUnlock += AddSkips;
    }

    protected override void OnDisable()
    {
        if (lockItem != null) lockItem.OnLockItemUnlock -= AddSkips;
    }

    public void AddSkips()
    {
        var mc = Zelto_MainController.Instance;
        if (mc == null)
        {
            Debug.LogError("Zelto_MainController.Instance == null");
            return;
        }
        mc.skipsCount = Saturating.Add(mc.skipsCount, countSkipsReward);
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.BuySkip, countSkipsReward);
    }
}
