/// <summary>The star window's close button: hides the window for reuse, or destroys it.</summary>
public class StarRate_BtnClose : Component
{
    public bool isJustClose;

    public void OnClick()
    {
        var controller = StarsRateController.Instance;
        if (controller == null) return;
        if (isJustClose) controller.CloseRateWindow();
        else controller.DestroyRateWindow();
    }
}
