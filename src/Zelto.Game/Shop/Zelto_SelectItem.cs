namespace Zelto.Game.Shop;

// One skin in a shop tab: its picture, its lock look, its selection mark and the highlight of the random
// unlock. The lock state belongs to its lock item; an item without one is always unlocked.
public class Zelto_SelectItem : Component
{
    public Zelto_SelectItem_Type itemType;
    public int itemIndex;
    public bool isChangeColorLock;
    public UISprite? spriteBall;
    public Color colorLocked = new(0.35f, 0.35f, 0.4f, 1f);
    public Color colorUnlocked = Color.white;
    public bool isChangeObjectsLock;
    public GameObject? objectLocked;
    public GameObject? objectUnlocked;
    public Zelto_SelectItem_LockType type;
    public bool isLocked;
    public float unlockValue;
    public GameObject? selectedObj;
    public LockItem? lockItem;
    public GameObject? randomUnlockFrame;

    [NonSerialized] private LockItem? subscribed;

    // The item is owned already but still looks locked, until a show reveals it (see HoldLockLook).
    [NonSerialized] private bool lockLookHeld;

    /// <summary>The item looks locked whatever its state, until <see cref="RevealUnlock"/>; it cannot be chosen meanwhile.</summary>
    public bool IsLockLookHeld => lockLookHeld;

    // The first item of every tab is owned from the start.
    protected override void Awake()
    {
        if (itemIndex != 0 || lockItem == null) return;
        if (lockItem.gameObject != gameObject) lockItem.gameObject.SetActive(false);
        lockItem = null;
    }

    protected override void OnEnable()
    {
        UpdateIsLock();
        subscribed = lockItem;
        if (subscribed != null) subscribed.OnLockItemUnlock += UpdateIsLock;
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.OnLockItemUnlock -= UpdateIsLock;
        subscribed = null;
    }

    // The item's button. A locked item is opened through its lock item's own button instead.
    public void SelectThis()
    {
        if (CheckIsLock() || lockLookHeld) return;
        var shop = Zelto_Shop.Instance;
        if (shop == null)
        {
            Debug.LogWarning($"{name}: no shop to select this ball in.");
            return;
        }
        shop.SelectItem(itemType, itemIndex, false);
    }

    public void SetIsSelected(bool isSelected) => selectedObj?.SetActive(isSelected);

    public bool CheckIsLock() => lockItem != null && !lockItem.available;

    public void UpdateIsLock()
    {
        isLocked = CheckIsLock();
        bool looksLocked = isLocked || lockLookHeld;
        if (isChangeColorLock && spriteBall != null) spriteBall.color = looksLocked ? colorLocked : colorUnlocked;
        if (isChangeObjectsLock)
        {
            objectLocked?.SetActive(looksLocked);
            objectUnlocked?.SetActive(!looksLocked);
        }
    }

    /// <summary>
    /// Keeps the locked look (this item's and its lock item's) through an unlock that is about to be
    /// stored, so a show can reveal it later.
    /// </summary>
    public void HoldLockLook()
    {
        lockLookHeld = true;
        if (lockItem != null) lockItem.holdLockedLook = true;
        UpdateIsLock();
    }

    /// <summary>Shows the item as it is stored now, ending <see cref="HoldLockLook"/>.</summary>
    public void RevealUnlock()
    {
        lockLookHeld = false;
        lockItem?.ReleaseLockedLook();
        UpdateIsLock();
    }

}
