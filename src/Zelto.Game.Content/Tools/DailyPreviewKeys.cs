using Zelto.Game.Content.Retention;

namespace Zelto.Game.Content.Tools;

/// <summary>The calendar preview's keys: the calendar opens at start and on Enter; Esc closes the window on top.</summary>
public sealed class DailyPreviewKeys : Component
{
    public DailyRewardsContent? daily;

    protected override void Start() => daily?.Open();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return)) daily?.Open();
        else if (Input.GetKeyDown(KeyCode.Escape)) ClosePopup.Top()?.OnClick();
    }
}
