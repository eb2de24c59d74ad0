namespace Zelto.Desktop.Hosting;

/// <summary>What the game does when the window loses or gets back the focus: its pause controller decides (by the player's setting).</summary>
public static class GameFocus
{
    public static void Tell(bool focused)
    {
        try { Zelto_MainController.Instance?.pauseController?.OnWindowFocus(focused); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
