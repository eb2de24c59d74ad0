namespace Zelto.Engine.UI;

/// <summary>The way a slider's value grows on screen.</summary>
public enum UISliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
