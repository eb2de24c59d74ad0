using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Achievements;

namespace Zelto.DevTools;

// Once the manager has built its rows, gives them sample progress (on the rows only, nothing is stored) and
// opens the list. Esc closes the window on top; Enter opens the list again.
public sealed class AchievementsPreviewDirector : Component
{
    public AchievementsContent? content;

    private bool shown;

    /// <summary>Progress and rewards taken per type for the preview.</summary>
    public static readonly (AchieveManager.TypeAchive type, float level, int taken)[] Sample =
    [
        (AchieveManager.TypeAchive.CollectMoney, 6200f, 1),
        (AchieveManager.TypeAchive.OpenChest, 3f, 1),
        (AchieveManager.TypeAchive.TimeInGame, 1925f, 1),
        (AchieveManager.TypeAchive.UseSkip, 20f, 5),
        (AchieveManager.TypeAchive.BuySkip, 3f, 0),
        (AchieveManager.TypeAchive.Daily_ReachLevel, 1f, 0),
        (AchieveManager.TypeAchive.Daily_CollectMoney, 640f, 1),
        (AchieveManager.TypeAchive.Daily_PaintWall, 7f, 1),
    ];

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) ClosePopup.Top()?.OnClick();
        if (content == null || !content.manager.isInit) return;
        if (shown)
        {
            if (Input.GetKeyDown(KeyCode.Return)) Open();
            return;
        }
        shown = true;
        foreach (var (type, level, taken) in Sample)
        {
            if (content.manager.GetAchieveWithType(type) is not { } row) continue;
            row.level = level;
            row.rewardNum = Math.Min(taken, row.levels.Length);
            row.UpdateUI();
        }
        Open();
    }

    private void Open()
    {
        // The window bench finds the opening frames by this line.
        Debug.Log("achievements_preview: opening");
        content!.Open();
    }
}
