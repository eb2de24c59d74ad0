using Zelto.Game.Content.Retention;
using Zelto.Game.Content.Retention.Daily;

namespace Zelto.DevTools;

/// <summary>
/// The calendar preview's keys: the calendar opens half a second after the start (clear of the window's own
/// first frames, so a trace shows the opening alone) and on Enter; Esc closes the window on top.
/// </summary>
public sealed class DailyPreviewKeys : Component
{
    public const float OpenDelay = 0.5f;

    public DailyRewardsContent? daily;

    private bool opened;

    protected override void Update()
    {
        if (!opened && Time.unscaledTime >= OpenDelay)
        {
            opened = true;
            Open();
        }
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
