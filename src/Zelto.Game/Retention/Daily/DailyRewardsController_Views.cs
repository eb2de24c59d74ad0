namespace Tov;

// The day views: made from a template or taken from the scene, laid out in a row or a table, and the
// row centred on the current day.
public partial class DailyRewardsController
{
    public bool useUIGenerator;
    public GameObject? rewardItemTemplate;
    public Transform? rewardItemsContainer;
    public List<DailyRewardItemMono> rewardItemsMono = new();
    public bool useTable;
    public UITable? tableLayout;
    public TableGridType tableGridType = TableGridType.OneRow;
    public int customTableGridCols = 4;
    public UIScrollView? itemsScrollView;
    public bool needDragScrollView = true;
    public GameObject? dragScrollView;
    public UICenterOnChild? cocScript;

    /// <summary>The views must be laid out again after this frame's updates.</summary>
    public bool needToBeCentered;

    /// <summary>The first layout also resets the scroll view.</summary>
    public bool updateOnce = true;

    public void CreateDailyRewardItemsUI()
    {
        if (itemsScrollView != null)
            itemsScrollView.contentPivot = tableGridType == TableGridType.OneRow ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0.5f);
        if (useTable && tableLayout != null)
            tableLayout.columns = tableGridType == TableGridType.OneRow ? 0 : Math.Max(1, customTableGridCols);

        if (useUIGenerator)
        {
            // Views made on an earlier opening are kept while they still match the calendar, so reopening
            // the window makes nothing new.
            bool reusable = rewardItemsMono.Count == dailyRewards.Count && rewardItemsMono.TrueForAll(v => v != null && !v.isDestroyed);
            if (!reusable)
            {
                foreach (var old in rewardItemsMono)
                {
                    if (old == null || old.isDestroyed) continue;
                    // Hidden at once, so a layout before the end of the frame leaves it out.
                    old.gameObject.SetActive(false);
                    Destroy(old.gameObject);
                }
                rewardItemsMono.Clear();
                if (rewardItemTemplate == null)
                {
                    Debug.LogError("DailyRewardsController: no rewardItemTemplate to make the day views from.");
                    return;
                }
                for (int d = 0; d < dailyRewards.Count; d++)
                {
                    var view = Instantiate(rewardItemTemplate, rewardItemsContainer);
                    view.name = rewardItemTemplate.name + "_" + (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    view.SetActive(true);
                    var mono = view.GetComponent<DailyRewardItemMono>();
                    if (mono == null)
                    {
                        Debug.LogError("DailyRewardsController: the rewardItemTemplate has no DailyRewardItemMono.");
                        Destroy(view);
                        continue;
                    }
                    rewardItemsMono.Add(mono);
                }
            }
            InitViews();
            needToBeCentered = true;
            return;
        }
        if (rewardItemsMono.Count != dailyRewards.Count)
        {
            Debug.LogError("rewardItemsMono items count != dailyRewards items count!!");
            return;
        }
        InitViews();
    }

    public void UpdateDailyRewardItemsUI()
    {
        if (rewardItemsMono.Count != dailyRewards.Count) return;
        InitViews();
        needToBeCentered = true;
    }

    private void InitViews()
    {
        int n = Math.Min(rewardItemsMono.Count, dailyRewards.Count);
        for (int d = 0; d < n; d++)
        {
            var day = dailyRewards[d];
            rewardItemsMono[d]?.InitItem(d + 1, day.rewardIcon, day.rewardClaimed, day.rewardActive, day.rewardValue);
        }
    }

    // After the frame's updates. A hidden window keeps the request until it is shown: hidden views have no size.
    private void LayOutViews()
    {
        if (!needToBeCentered) return;
        var container = rewardItemsContainer ?? tableLayout?.transform;
        if (container != null && !container.gameObject.activeInHierarchy) return;
        needToBeCentered = false;
        if (updateOnce)
        {
            updateOnce = false;
            if (useTable) tableLayout?.Reposition();
            itemsScrollView?.ResetPosition();
        }
        else if (useTable)
        {
            tableLayout?.Reposition();
        }
        if (tableGridType == TableGridType.OneRow && cocScript != null
            && currentRewardDay >= 0 && currentRewardDay < rewardItemsMono.Count && rewardItemsMono[currentRewardDay] is { } current)
            cocScript.CenterOn(current.transform);
    }
}
