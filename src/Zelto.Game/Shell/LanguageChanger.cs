/// <summary>Puts the device language's sprites and texts on a screen's widgets at first activation.</summary>
public class LanguageChanger : Component
{
    public SpriteLanguageInfo[] spritesLanguageInfo = Array.Empty<SpriteLanguageInfo>();
    public LabelLanguageInfo[] labelsLanguageInfo = Array.Empty<LabelLanguageInfo>();
    public bool IsDebugInverseLanguages;

    protected override void Start()
    {
        // A stored player choice wins over the device language here, and IsDebugInverseLanguages
        // forces English rather than swapping the two languages.
        if (LanguageRule.IsRussian(IsDebugInverseLanguages)) ApplyRussianLanguage();
        else ApplyEnglishLanguage();
    }

    public void ApplyRussianLanguage() => Apply(russian: true);

    public void ApplyEnglishLanguage() => Apply(russian: false);

    private void Apply(bool russian)
    {
        foreach (var info in spritesLanguageInfo ?? Array.Empty<SpriteLanguageInfo>())
        {
            // A null entry gives a null picture through the ?. operators, so the check below skips
            // it. An entry lacking only the chosen language's picture is skipped too: the widget
            // keeps its present sprite, with no fallback to the other language.
            var picture = russian ? info?.russian : info?.english;
            if (info?.sprite == null || picture == null) continue;
            info.sprite.sprite = picture;
        }
        foreach (var info in labelsLanguageInfo ?? Array.Empty<LabelLanguageInfo>())
        {
            var text = russian ? info?.russian : info?.english;
            if (info?.label == null || string.IsNullOrEmpty(text)) continue;
            info.label.text = text;
        }
    }
}
