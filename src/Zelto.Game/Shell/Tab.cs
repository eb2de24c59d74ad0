/// <summary>A tab header: its sprite (and its button's resting sprite) shows whether the tab is open.</summary>
public class Tab : Component
{
    public Sprite? spriteOn;
    public Sprite? spriteOff;

    public void TabSetActive(bool isOn)
    {
        var picture = isOn ? spriteOn : spriteOff;
        var widget = GetComponent<UISprite>();
        if (widget != null) widget.sprite = picture;
        var button = GetComponent<UIButton>();
        if (button != null) button.normalSprite = picture;
    }

    public void TabSetActive_True() => TabSetActive(true);

    public void TabSetActive_False() => TabSetActive(false);
}
