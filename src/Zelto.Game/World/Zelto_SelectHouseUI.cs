using System.Collections;

namespace Zelto.Game.World;

// One entry of the house strip: the picture, the progress bar of the player's levels within this house,
// the label with the level at which the house is earned, and the action that scrolls the strip to it.
public class Zelto_SelectHouseUI : Component
{
    public UISprite? houseSprite;
    public UISprite? levelProgressBar;
    public UICenterOnClick? centerOnClick;
    public UILabel? levelLabel;

    public void SetHouseSprite(Sprite? sprite)
    {
        if (houseSprite != null) houseSprite.sprite = sprite;
    }

    public void SetLevelLabelText(string text)
    {
        if (levelLabel != null) levelLabel.text = text;
    }

    public void SetProgressBarValue(float value)
    {
        if (levelProgressBar != null) levelProgressBar.fillAmount = value;
    }

    public void CenterScrollView(bool isImmediate)
    {
        if (isImmediate) centerOnClick?.Center();
        else StartCoroutine(CenterScrollView_Cor());
    }

    // The strip's layout runs after this frame's updates; centring waits for it.
    public IEnumerator CenterScrollView_Cor()
    {
        yield return Wait.EndOfFrame;
        centerOnClick?.Center();
    }
}
