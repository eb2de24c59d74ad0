using Zelto.Game.Content.UI;

namespace Zelto.Game.Content.Ads;

/// <summary>
/// Puts an availability checker on each screen that offers a rewarded video: while no video is ready its
/// watch control is hidden and a buffering mark stands in its place.
/// </summary>
public static class VideoAvailability
{
    public const string BufferingName = "VideoBuffering";

    /// <summary>The watch dialogs: the main button gives way to a pale pill with the spinner and a "loading" line.</summary>
    public static void ForDialogs(CurrencyDialogs dialogs, LanguageTexts texts)
    {
        foreach (var dialog in new[] { dialogs.simpleLock, dialogs.videoReward, dialogs.crystalReward })
            ForDialog(dialog, texts.GetText(AchievementTexts.VideoLoading));
    }

    public static RewardedAdsChecker ForDialog(CurrencyDialog dialog, string loadingText)
    {
        var button = dialog.mainButton.transform;
        var pill = UiKit.Panel(dialog.card.transform, BufferingName, new Vector2(button.localPosition.X, button.localPosition.Y),
            400f, 112f, UiPalette.PanelTint, 56f, 6);
        BufferingSpinner.Build(pill.transform, "Spinner", new Vector2(-140f, 0f), 56f, UiPalette.Skip, 8);
        var text = UiKit.Label(pill.transform, "Loading", new Vector2(36f, 0f), loadingText, 32, UiPalette.Ink, 8);
        text.overflowMethod = UILabelOverflow.ShrinkContent;
        text.SetDimensions(260f, 60f);
        pill.gameObject.SetActive(false);

        var checker = dialog.root.AddComponent<RewardedAdsChecker>();
        checker.objectsToDisable = [dialog.mainButton.gameObject];
        checker.bufferingIcon = pill.gameObject;
        return checker;
    }

    /// <summary>The chest's video look: its face, mark and caption give way to a grey face with the spinner.</summary>
    public static RewardedAdsChecker ForChestVideo(GameObject videoLook)
    {
        var parts = videoLook.transform.Children.Select(c => c.gameObject).ToArray();
        var waiting = UiKit.LiftedPanel(videoLook.transform, BufferingName, Vector2.Zero, 250f, 56f, Color.FromHex("#C9C3D6"), Color.FromHex("#9A93AD"), 28f, 14);
        BufferingSpinner.Build(waiting.transform, "Spinner", Vector2.Zero, 44f, Color.white, 18);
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
