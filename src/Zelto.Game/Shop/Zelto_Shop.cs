using System.Collections;
using System.Globalization;

namespace Zelto.Game.Shop;

/// <summary>
/// The ball-skin shop: a full-screen window of pages (one per tab header) with the tabs of skin items, the
/// stored choice of skin, and the random unlock of an ordinary ball for money. While it is open the game's
/// time scale is 0, so everything here runs on real time.
/// </summary>
public class Zelto_Shop : Singleton<Zelto_Shop>
{
    public const string LastShopIndexPrefKey = "Zelto_Shop_LastShopIndex";

    /// <summary>The page the level skip opens when no skips are left.</summary>
    public const int SkipsWindowIndex = 1;

    /// <summary>Real seconds between the unlock of the last pick and the end of the random unlock.</summary>
    public const float UnlockSettleTime = 0.3f;

    public GameObject? windowsContainer;
    public Zelto_Shop_Info[] shopsInfos = [];
    public UICenterOnChild? pageSnapper;
    public Zelto_ShopWindow[] windows = [];
    public Tab[] tabs = [];
    public GameObject?[] shopDontActive = [];
    public UIScrollView? scrollView;
    public List<Zelto_SelectItem> notAvailableItems = new();
    public bool isRandomUnlockNow;
    public GameObject? btnRandomUnlock;
    public UILabel? costUnlockLabelUI;
    public int basicCostRU = 2000;
    public int costStepRU = 1000;
    public int costRU;
    public int countJumps = 10;
    public float timeJump = 0.5f;

    /// <summary>Main controller for the game screen, its ball and sounds, wired where the scene is built.</summary>
    public Zelto_MainController? mc;

    // Whether the swipes were open when the shop opened over the game screen. Only then does closing open
    // them again: a shop opened during a camera flight leaves the input to the flight's arrival.
    [NonSerialized] private bool resumeInputOnClose;

    protected override void Start()
    {
        Init();
        ShopSetActive(false);
    }

    protected override void OnEnable()
    {
        if (pageSnapper != null) pageSnapper.onCenter += OnCenter;
    }

    protected override void OnDisable()
    {
        if (pageSnapper != null) pageSnapper.onCenter -= OnCenter;
    }

    public void Init()
    {
        for (int i = 0; i < shopsInfos.Length; i++) shopsInfos[i]?.Init((Zelto_SelectItem_Type)i);
    }

    public static bool IsBall(Zelto_SelectItem_Type _type) =>
        _type is Zelto_SelectItem_Type.balls_random or Zelto_SelectItem_Type.balls_secret;

    /// <summary>
    /// Makes item <paramref name="index"/> of tab <paramref name="type"/> the choice: the other ball tabs lose
    /// theirs, the ball settings take the skin, and a choice by the player shows on the ball at once.
    /// </summary>
    public void SelectItem(Zelto_SelectItem_Type type, int index, bool isStartItit)
    {
        if (index < 0) return;
        int t = (int)type;
        if (t >= shopsInfos.Length || shopsInfos[t] == null)
        {
            Debug.LogWarning($"Zelto_Shop: there is no tab {type} to select item {index} in.");
            return;
        }
        bool ball = IsBall(type);
        if (ball)
            for (int i = 0; i < shopsInfos.Length; i++)
                if (i != t && IsBall((Zelto_SelectItem_Type)i) && shopsInfos[i] != null) shopsInfos[i].currentItemNum = -1;
        int ordinaryCount = OrdinaryCount;
        shopsInfos[t].currentItemNum = Zelto_SkinSelection.StoredPosition(type, index, ordinaryCount);
        if (!ball) return;
        var controller = mc;
        controller?.ballSettings?.SetCurIndexSetting(Zelto_SkinSelection.SkinIndex(type, index, ordinaryCount));
        if (isStartItit || controller == null) return;
        controller.ball?.UpdateBallSetting();
        controller.levelController?.PaintBlock(0, 0);
    }

    private int OrdinaryCount => shopsInfos.Length > 0 && shopsInfos[0] != null ? shopsInfos[0].items.Length : 0;

    /// <summary>The shop button: opens the page shown last, unless a random unlock runs or a blocking window is shown.</summary>
    public void BtnOpenShop()
    {
        if (isRandomUnlockNow) return;
        foreach (var blocker in shopDontActive)
            if (blocker != null && blocker.activeSelf) return;
        OpenWindow(PlayerPrefs.GetInt(LastShopIndexPrefKey, 0), true);
        ShopSetActive(true);
    }

    public void OpenShop()
    {
        if (!isRandomUnlockNow) ShopSetActive(true);
    }

    public void CloseShop()
    {
        if (!isRandomUnlockNow) ShopSetActive(false);
    }

    public void ShopSetActive(bool _active)
    {
        var controller = mc;
        controller?.soundController?.MusicSetPause(_active);
        windowsContainer?.SetActive(_active);
        Time.timeScale = _active ? 0f : 1f;
        bool gameShowing = controller?.gameContainer != null && controller.gameContainer.activeSelf;
        if (_active)
        {
            MoneyDisplay()?.SetActive(true);
            InitRandomUnlocking(Zelto_SelectItem_Type.balls_random);
            if (gameShowing && controller != null)
            {
                // Opening twice in a row must not forget that the input was open before the first.
                resumeInputOnClose |= controller.isStart;
                controller.isStart = false;
                controller.ball?.soundMove?.Pause();
            }
        }
        else if (gameShowing && controller != null)
        {
            if (resumeInputOnClose) controller.isStart = true;
            resumeInputOnClose = false;
            MoneyDisplay()?.SetActive(false);
        }
        else
        {
            resumeInputOnClose = false;
        }
    }

    /// <summary>Shows page <paramref name="_index"/> (and remembers it); a page index that does not exist shows page 0.</summary>
    public void OpenWindow(int _index, bool isMove)
    {
        if (_index < 0 || _index >= windows.Length)
        {
            if (windows.Length > 0) Debug.LogWarning($"Zelto_Shop: there is no page {_index}; showing page 0.");
            _index = 0;
        }
        PlayerPrefs.SetInt(LastShopIndexPrefKey, _index);
        if (isMove && _index < windows.Length && windows[_index] != null)
        {
            var page = windows[_index].transform;
            StartCoroutine(MoveToWindow_Cor(() => CenterOnPage(page)));
        }
        SetActiveTab(_index);
    }

    // A view whose dragging is off cannot spring, so it jumps.
    private void CenterOnPage(Transform page)
    {
        if (pageSnapper == null) return;
        pageSnapper.CenterOn(page, immediate: scrollView == null || !scrollView.enabled || windowsContainer is { activeInHierarchy: false });
    }

    public IEnumerator MoveToWindow_Cor(Action centre)
    {
        yield return Wait.EndOfFrame;
        centre();
    }

    public void OnCenter(GameObject obj)
    {
        var window = obj.GetComponent<Zelto_ShopWindow>();
        if (window != null) OpenWindow(window.windowIndex, false);
    }

    public void SetActiveTab(int tabIndex)
    {
        foreach (var tab in tabs) tab?.TabSetActive(false);
        if (tabIndex >= 0 && tabIndex < tabs.Length) tabs[tabIndex]?.TabSetActive(true);
    }

    /// <summary>Leaves the current page alone on screen: no page dragging, no tab headers.</summary>
    public void HideScrollview()
    {
        if (scrollView != null) scrollView.enabled = false;
        if (tabs.Length > 0 && tabs[0]?.transform.parent is { } headers) headers.gameObject.SetActive(false);
    }

    /// <summary>Collects the locked balls of the tab and prices the next random unlock by the balls owned.</summary>
    public void InitRandomUnlocking(Zelto_SelectItem_Type _type)
    {
        notAvailableItems.Clear();
        int t = (int)_type;
        var items = t < shopsInfos.Length && shopsInfos[t] != null ? shopsInfos[t].items : [];
        foreach (var item in items)
            if (item?.lockItem != null && !item.lockItem.available) notAvailableItems.Add(item);
        int owned = items.Length - 1 - notAvailableItems.Count;
        costRU = Saturating.Add(basicCostRU, Saturating.Multiply(costStepRU, owned));
        if (costUnlockLabelUI != null) costUnlockLabelUI.text = costRU.ToString(CultureInfo.InvariantCulture);
        btnRandomUnlock?.SetActive(notAvailableItems.Count > 0);
    }

    /// <summary>
    /// Pays for a random unlock and decides it in one step: the ball is drawn, paid for and stored as owned
    /// for good in this frame, so a game stopped during the show that follows finds it owned and the money
    /// spent, never one without the other. The ball keeps its locked look until the show lands on it.
    /// </summary>
    public void BtnRandomUnlock()
    {
        if (isRandomUnlockNow || notAvailableItems.Count == 0) return;
        var rvc = RewardedVideoController.Instance;
        if (rvc == null) return;
        if (!rvc.CanBuy(costRU))
        {
            rvc.PlayDeny();
            return;
        }
        randomUnlockCandidates = notAvailableItems.ToList();
        var pick = randomUnlockCandidates[Random.Range(0, randomUnlockCandidates.Count)];
        randomUnlockPick = pick;
        pick.HoldLockLook();
        rvc.AddCurrency(-costRU, true);
        pick.lockItem!.UnlockForGood();
        if (scrollView != null) scrollView.enabled = false;
        isRandomUnlockNow = true;
        StartCoroutine(RandomUnlock_Cor(Zelto_SelectItem_Type.balls_random));
    }

    /// <summary>The ball the running random unlock has already unlocked; the show lands on it.</summary>
    public Zelto_SelectItem? randomUnlockPick { get; private set; }

    // The locked balls when the random unlock was paid: the highlight jumps among them.
    [NonSerialized] private List<Zelto_SelectItem> randomUnlockCandidates = new();

    /// <summary>
    /// The show of a random unlock decided at the click: the highlight jumps from ball to ball on real time,
    /// never twice in a row on the same one, and its last jump lands on the ball already unlocked, which
    /// then shows as owned.
    /// </summary>
    public IEnumerator RandomUnlock_Cor(Zelto_SelectItem_Type _type)
    {
        btnRandomUnlock?.SetActive(false);
        var pick = randomUnlockPick;
        var candidates = randomUnlockCandidates;
        if (pick != null && candidates.Count > 0)
        {
            if (candidates.Count == 1) countJumps = 1;
            Zelto_SelectItem? lit = null;
            foreach (var next in JumpSequence(candidates, pick, countJumps))
            {
                lit?.randomUnlockFrame?.SetActive(false);
                lit = next;
                lit.randomUnlockFrame?.SetActive(true);
                mc?.soundController?.randomBrushStep?.Play();
                yield return Wait.RealSeconds(timeJump);
            }
            pick.RevealUnlock();
            yield return Wait.RealSeconds(UnlockSettleTime);
            pick.randomUnlockFrame?.SetActive(false);
        }
        randomUnlockPick = null;
        isRandomUnlockNow = false;
        InitRandomUnlocking(_type);
        if (scrollView != null) scrollView.enabled = true;
    }

    /// <summary>
    /// The balls the highlight visits, <paramref name="jumps"/> of them (at least one), ending on
    /// <paramref name="last"/>, with no ball twice in a row. Drawn from the end backwards, so every visit
    /// but the last is uniform among the balls other than the one after it.
    /// </summary>
    public static List<Zelto_SelectItem> JumpSequence(IReadOnlyList<Zelto_SelectItem> candidates, Zelto_SelectItem last, int jumps)
    {
        var seq = new Zelto_SelectItem[Math.Max(1, jumps)];
        seq[^1] = last;
        for (int j = seq.Length - 2; j >= 0; j--)
        {
            var after = seq[j + 1];
            if (candidates.Count < 2)
            {
                seq[j] = after;
                continue;
            }
            // One of the others, uniformly: draw among all but one place and skip the ball that follows.
            int k = Random.Range(0, candidates.Count - 1);
            int skip = IndexOf(candidates, after);
            if (skip >= 0 && k >= skip) k++;
            seq[j] = candidates[Math.Min(k, candidates.Count - 1)];
        }
        return seq.ToList();
    }

    private static int IndexOf(IReadOnlyList<Zelto_SelectItem> list, Zelto_SelectItem item)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }

    /// <summary>Authoring aid: numbers every item by its place in its tab and names its object after it.</summary>
    public void FixSHopItems()
    {
        for (int i = 0; i < shopsInfos.Length; i++)
        {
            var items = shopsInfos[i]?.items ?? [];
            for (int j = 0; j < items.Length; j++)
            {
                if (items[j] == null) continue;
                items[j].itemIndex = j;
                items[j].gameObject.name = "Zelto_" + ((Zelto_SelectItem_Type)i).ToString() + "_" + j.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The preference keys under which the secret balls' lock items keep their unlocks, in tab order.</summary>
    public string[] SecretLockKeys()
    {
        int t = (int)Zelto_SelectItem_Type.balls_secret;
        if (t >= shopsInfos.Length || shopsInfos[t] == null) return [];
        return shopsInfos[t].items.Where(i => i?.lockItem != null).Select(i => i.lockItem!.UnlockedPrefKey).ToArray();
    }

    private static GameObject? MoneyDisplay() => RewardedVideoController.Instance?.currencyLabel?.transform.parent?.gameObject;
}
