namespace Zelto.Desktop.Input;

/// <summary>
/// The button a gamepad's A presses: the first of <see cref="Names"/> (the confirming button of each of the
/// game's screens, the window on top first) that is shown, enabled and not covered by anything drawn over
/// its centre. A screen with none of them (the shop, say) gets no press: A never guesses.
/// </summary>
public static class DefaultButton
{
    /// <summary>
    /// Pause overlay (resume), the quit question (yes), the pause's questions (yes), a currency or lock dialog (its main button), the daily
    /// calendar (claim), the piggy bank (take), the wheel (free spin), the win window (continue), the selection
    /// screen (play).
    /// </summary>
    public static readonly string[] Names = ["BtnResume", "BtnQuitYes", "BtnMenuYes", "BtnQuitGameYes", "BtnMain", "BtnClaim", "BtnTake", "BtnSpinFree", "BtnPlay", "BtnStart"];

    private static readonly List<UIWidget> Widgets = new();

    public static UIButton? Find()
    {
        if (UIRegistry.Roots.Count == 0) return null;
        UIRegistry.CollectWidgets(Widgets);
        UIButton? best = null;
        int bestRank = Names.Length;
        foreach (var w in Widgets)
        {
            var button = w.GetComponent<UIButton>();
            if (button == null || !button.isEnabled || !button.isActiveAndEnabled) continue;
            int rank = Array.IndexOf(Names, button.gameObject.name);
            if (rank < 0 || rank >= bestRank || !IsUncovered(w, button)) continue;
            best = button;
            bestRank = rank;
        }
        Widgets.Clear();
        return best;
    }

    // What a click at the widget's centre would reach is the button itself or something inside it.
    private static bool IsUncovered(UIWidget widget, UIButton button)
    {
        var r = widget.worldRect;
        var hit = UIInput.Raycast(new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f));
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t == button.transform) return true;
        return false;
    }
}
