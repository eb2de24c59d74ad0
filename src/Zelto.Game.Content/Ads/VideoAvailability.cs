using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Ads;

/// <summary>
/// Puts an availability checker on each screen that offers a rewarded video: while no video is ready its
/// watch control is hidden and a buffering mark stands in its place.
/// </summary>
public static class VideoAvailability
{
    public const string BufferingName = "VideoBuffering";

    /// <summary>
    /// A watch dialog (its <paramref name="root"/>, <paramref name="card"/> and main button): the main button
    /// gives way to a pale pill with the spinner and a "loading" line; a press on the pill says, just under it,
    /// that no video is ready yet.
    /// </summary>
    public static RewardedAdsChecker ForDialog(GameObject root, Transform card, UIButton mainButton, string loadingText, string notReadyText)
    {
        var button = mainButton.transform;
        var at = new Vector2(button.localPosition.X, button.localPosition.Y);
        var pill = UiKit.Panel(card, BufferingName, at, 400f, 112f, UiPalette.PanelTint, 56f, 6);
        BufferingSpinner.Build(pill.transform, "Spinner", new Vector2(-140f, 0f), 56f, UiPalette.Skip, 8);
        var text = UiKit.Label(pill.transform, "Loading", new Vector2(36f, 0f), loadingText, 32, UiPalette.Ink, 8);
        text.overflowMethod = UILabelOverflow.ShrinkContent;
        text.SetDimensions(260f, 60f);
        // The pill stands where the watch button was, so a press on it is a press on that button.
        pill.raycastTarget = true;
        var notice = VideoWaitNotice.Build(root, card, at - new Vector2(0f, 86f), notReadyText, 440f, 10);
        pill.gameObject.AddComponent<UIButton>().onClick += notice.Show;
        pill.gameObject.SetActive(false);

        var checker = root.AddComponent<RewardedAdsChecker>();
        checker.objectsToDisable = [mainButton.gameObject];
        checker.bufferingIcon = pill.gameObject;
        return checker;
    }

    /// <summary>
    /// A watch button that stays where it is: its <paramref name="parts"/> (play mark, caption) give way to the
    /// spinner and a "loading" line on the same face while no video is ready.
    /// </summary>
    public static RewardedAdsChecker ForButton(UIButton button, GameObject[] parts, string loadingText)
    {
        var body = UiKit.Body(button);
        var waiting = UiKit.Node(body, BufferingName, Vector2.Zero);
        BufferingSpinner.Build(waiting.transform, "Spinner", new Vector2(-130f, 0f), 52f, Color.white, 18);
        var text = UiKit.Label(waiting.transform, "Loading", new Vector2(30f, 2f), loadingText, 34, Color.white, 18);
        UiKit.Outline(text, UiPalette.PlayEdge, 2.5f);
        text.overflowMethod = UILabelOverflow.ShrinkContent;
        text.SetDimensions(240f, 60f);
        waiting.SetActive(false);

        var checker = button.gameObject.AddComponent<RewardedAdsChecker>();
        checker.objectsToDisable = parts;
        checker.bufferingIcon = waiting;
        return checker;
    }

    /// <summary>The chest's video look: its face, mark and caption give way to a grey face with the spinner and a "loading" line.</summary>
    public static RewardedAdsChecker ForChestVideo(GameObject videoLook, string loadingText)
    {
        var parts = videoLook.transform.Children.Select(c => c.gameObject).ToArray();
        var waiting = UiKit.LiftedPanel(videoLook.transform, BufferingName, Vector2.Zero, 250f, 56f, Color.FromHex("#C9C3D6"), Color.FromHex("#9A93AD"), 28f, 14);
        BufferingSpinner.Build(waiting.transform, "Spinner", new Vector2(-94f, 0f), 40f, Color.white, 18);
        var text = UiKit.Label(waiting.transform, "Loading", new Vector2(22f, 2f), loadingText, 30, Color.white, 18);
        UiKit.Outline(text, Color.FromHex("#5E5775"), 2.5f);
        text.overflowMethod = UILabelOverflow.ShrinkContent;
        text.SetDimensions(176f, 44f);
        waiting.gameObject.SetActive(false);

        var checker = videoLook.AddComponent<RewardedAdsChecker>();
        checker.objectsToDisable = parts;
        checker.bufferingIcon = waiting.gameObject;
        return checker;
    }

    /// <summary>
    /// The shop's video items: one checker per page that holds any. Each item's play mark gives way to a
    /// spinner beside it in its price tag; the page's buffering switch shows all the spinners at once, and an
    /// owned item, whose tag is hidden, shows none.
    /// </summary>
    public static void ForShopPages(GameObject shopWindow)
    {
        var pills = shopWindow.SelfAndDescendants().Where(o => o.name == "VideosPill").Select(o => o.transform).ToList();
        foreach (var page in pills.GroupBy(PageOf))
        {
            if (page.Key == null) continue;
            var marks = new List<GameObject>();
            var spinners = new List<GameObject>();
            foreach (var pill in page)
            {
                var play = pill.Find("Play");
                if (play == null) continue;
                marks.Add(play.gameObject);
                var spinner = BufferingSpinner.Build(pill, "Spinner", new Vector2(play.localPosition.X, play.localPosition.Y), 26f, Color.white, 15);
                spinner.gameObject.SetActive(false);
                spinners.Add(spinner.gameObject);
            }
            var group = UiKit.Node(page.Key, BufferingName, Vector2.Zero);
            group.AddComponent<ActiveGroup>().members = [.. spinners];
            group.SetActive(false);
            var checker = page.Key.gameObject.AddComponent<RewardedAdsChecker>();
            checker.objectsToDisable = [.. marks];
            checker.bufferingIcon = group;
        }
    }

    // An item root's parent is its page; the pill lies under Locked/Tag of the item.
    private static Transform? PageOf(Transform pill) => pill.parent?.parent?.parent?.parent;
}
