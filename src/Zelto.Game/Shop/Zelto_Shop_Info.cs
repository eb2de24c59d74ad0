namespace Zelto.Game.Shop;

// One tab of skin items. The selected item is stored under the tab's name; −1 means the tab holds none.
[Serializable]
public class Zelto_Shop_Info
{
    public string name = "";
    public Zelto_SelectItem_Type type;
    public Zelto_SelectItem[] items = [];
    public int defaultIndex;

    [NonSerialized] private int currentItemNumValue = -1;

    public string CurrentItemNumKey => Zelto_SkinSelection.CurrentItemNumKey(name);

    // Every write is stored and moves the selection mark.
    public int currentItemNum
    {
        get => currentItemNumValue;
        set
        {
            currentItemNumValue = value;
            PlayerPrefs.SetInt(CurrentItemNumKey, value);
            UpdateSelectedItem();
        }
    }

    // Reads the stored choice (item 0 on a fresh install) and selects it without touching the ball's look.
    public void Init(Zelto_SelectItem_Type _type)
    {
        type = _type;
        currentItemNum = PlayerPrefs.GetInt(CurrentItemNumKey, 0);
        var shop = Zelto_Shop.Instance;
        if (shop == null)
        {
            Debug.LogWarning($"Zelto_Shop_Info {name}: no shop to select item {currentItemNum} with.");
            return;
        }
        shop.SelectItem(type, currentItemNum, true);
    }

    public void UpdateSelectedItem()
    {
        foreach (var item in items) item?.SetIsSelected(false);
        if (currentItemNum >= 0 && currentItemNum < items.Length) items[currentItemNum]?.SetIsSelected(true);
    }
}
