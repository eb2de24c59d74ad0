using Tov;
using Zelto.Game.Content.Economy;

namespace Zelto.DevTools;

// Opens the dialogs of the preview the way the game does: each through an item of the kind that asks for
// it, with enough (or too little) money and crystals for the dialog wanted. Over the game scene it keys
// the game's own dialogs, and the game's Esc closes them.
public sealed class DialogsPreviewDirector : Component
{
    /// <summary>Load "game1" and open its dialogs instead of the preview's own.</summary>
    public bool inGame;

    public const int Money = 3000;
    public const int Crystals = 150;

    public CurrencyDialogs? dialogs;
    public string? openAtStart;

    private LockItem videoLocked = null!, cheap = null!, dear = null!;
    private TimeBasedItem videoReward = null!, freeReward = null!;
    private CustomCurrencyTBI crystalReward = null!;
    private CustomCurrencyLI crystalCheap = null!, crystalDear = null!;

    private static readonly KeyCode[] Keys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8];

    private bool hasItems;

    protected override void Start()
    {
        if (inGame)
        {
            DontDestroyOnLoad(gameObject);
            SceneManager.LoadScene(Game1Scene.Name);
            return;
        }
        if (openAtStart != null) Open(openAtStart);
    }

    // Made on first use, when the controllers they talk to are there.
    private void EnsureItems()
    {
        if (hasItems) return;
        hasItems = true;
        var items = new GameObject("PreviewItems", transform);
        // Local locks: each item opens its own dialog whatever was opened before it.
        videoLocked = Item<LockItem>(items, i => { i.typeLock = TypeOfLock.Simple; i.itemIndex = 4; i.lockOnStart = true; Local(i, items); });
        cheap = Item<LockItem>(items, i => { i.typeLock = TypeOfLock.Shop; i.itemIndex = 2; i.price = 2500; i.lockOnStart = true; Local(i, items); });
        dear = Item<LockItem>(items, i => { i.typeLock = TypeOfLock.Shop; i.itemIndex = 3; i.price = 99000; i.lockOnStart = true; Local(i, items); });
        videoReward = Item<TimeBasedItem>(items, i => { i.rewardType = TypeOfReward.Video; i.available = true; });
        freeReward = Item<TimeBasedItem>(items, i => { i.rewardType = TypeOfReward.Free; i.available = true; });
        crystalReward = Item<CustomCurrencyTBI>(items, i => { i.rewardType = TypeOfReward.Video; i.available = true; });
        crystalCheap = Item<CustomCurrencyLI>(items, i => { i.currencyType = CurrencyType.Crystals; i.typeLock = TypeOfLock.Shop; i.price = 120; i.lockOnStart = true; Local(i, items); });
        crystalDear = Item<CustomCurrencyLI>(items, i => { i.currencyType = CurrencyType.Crystals; i.typeLock = TypeOfLock.Shop; i.price = 900; i.lockOnStart = true; Local(i, items); });
    }

    protected override void Update()
    {
        if (!inGame && Input.GetKeyDown(KeyCode.Escape))
        {
            ClosePopup.Top()?.OnClick();
            return;
        }
        for (int i = 0; i < Keys.Length; i++)
            if (Input.GetKeyDown(Keys[i])) Open(DialogsPreviewScene.Dialogs[i]);
    }

    /// <summary>Opens one dialog by its name in <see cref="DialogsPreviewScene.Dialogs"/>; an unknown name is logged.</summary>
    public void Open(string dialog)
    {
        EnsureItems();
        // The preview shows prices against a fixed purse and stores nothing of it.
        if (RewardedVideoController.Instance is { } rvc) rvc.currency = Money;
        if (CustomCurrencyData.Instance is { } store) store.currentValue = Crystals;
        // Fresh items each time: a reward taken a moment ago may be asked for again in the preview.
        videoReward.available = freeReward.available = crystalReward.available = true;
        // The frame bench finds the opening frames by this line.
        Debug.Log("dialogs_preview: opening " + dialog);
        switch (dialog)
        {
            case "simple_lock": videoLocked.ShowLockDialog(); break;
            case "shop_lock": cheap.ShowLockDialog(); break;
            case "no_money": dear.ShowLockDialog(); break;
            case "video_reward": videoReward.ShowUserDialog(); break;
            case "free_reward": freeReward.ShowUserDialog(); break;
            case "crystal_reward": crystalReward.ShowUserDialog(); break;
            case "buy_crystals": crystalCheap.ShowLockDialog(); break;
            case "no_crystals": crystalDear.ShowLockDialog(); break;
            default: Debug.LogWarning($"dialogs_preview: no dialog named '{dialog}'; there are {string.Join(", ", DialogsPreviewScene.Dialogs)}."); break;
        }
    }

    private static void Local(LockItem item, GameObject parent)
    {
        item.useGlobalLock = false;
        item.localLockUI = new GameObject("LocalLock", parent.transform);
    }

    private static T Item<T>(GameObject parent, Action<T> configure) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name, parent.transform);
        go.SetActive(false);
        var item = go.AddComponent<T>();
        configure(item);
        go.SetActive(true);
        return item;
    }
}
