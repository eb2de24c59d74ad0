namespace Zelto.Game.Content.Settings;

/// <summary>How the settings' switches and choices show their state, for the settings card and the cards it opens.</summary>
public static class SettingsLooks
{
    /// <summary>ON is the bright green pill, OFF the muted one.</summary>
    public static void ShowOnOff(UIButton button, UILabel caption, bool on, LanguageTexts? texts)
    {
        caption.text = (texts ?? LanguageTexts.Instance)?.GetText(on ? SettingsTexts.On : SettingsTexts.Off) ?? "";
        caption.effectColor = on ? UiPalette.ProgressEdge : UiPalette.Ink;
        Paint(button, on ? UiPalette.Progress : UiPalette.InkSoft, on ? UiPalette.ProgressEdge : UiPalette.Ink);
    }

    /// <summary>The chosen one of a set of choices wears a tick and the bright blue face; the others are muted.</summary>
    public static void ShowChosen(UIButton button, UILabel caption, string name, bool chosen)
    {
        caption.text = chosen ? "\u2713 " + name : name;
        caption.effectColor = chosen ? UiPalette.SkipEdge : UiPalette.Ink;
        Paint(button, chosen ? UiPalette.Skip : UiPalette.InkSoft, chosen ? UiPalette.SkipEdge : UiPalette.Ink);
    }

    // The face at rest and the darker edge under it.
    private static void Paint(UIButton button, Color face, Color edge)
    {
        button.defaultColor = face;
        button.pressedColor = null;
        if (button.tweenTarget is { } target && target.transform.childCount > 0 && target.transform.GetChild(0).gameObject.GetComponent<UISprite>() is { } under)
            under.color = edge;
    }
}
