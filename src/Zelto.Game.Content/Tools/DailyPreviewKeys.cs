using Zelto.Game.Content.Retention;

namespace Zelto.Game.Content.Tools;

/// <summary>The calendar preview's keys: the calendar opens at start and on Enter; Esc closes the window on top.</summary>
public sealed class DailyPreviewKeys : Component
{
    public DailyRewardsContent? daily;

    protected override void Start() => Open();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return)) Open();
        else if (Input.GetKeyDown(KeyCode.Escape)) ClosePopup.Top()?.OnClick();
    }

    // The log line marks the opening for the frame benchmark.
    private void Open()
    {
        if (daily == null) return;
        Debug.Log("daily_preview: opening");
        daily.Open();
    }
}
