namespace Zelto.Game.Content.World;

/// <summary>
/// A key that presses a HUD button in play as a click would: only while the maze takes swipes (no pause, no
/// dialog, no flight), and only while the button shows and is enabled.
/// </summary>
public sealed class HudKey : Component
{
    public KeyCode key = KeyCode.None;
    public UIButton? button;
    public Zelto_MainController? mc;

    protected override void Update()
    {
        if (key == KeyCode.None || button == null || !Input.GetKeyDown(key)) return;
        if (mc is not { isInputOpen: true } || !button.gameObject.activeInHierarchy || !button.isEnabled) return;
        button.Click();
    }
}
