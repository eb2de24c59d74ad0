using Zelto.Game.Content.Settings;

namespace Zelto.Game.Content.Tests.UI;

/// <summary>
/// At every text size the player can choose, every label of the main windows grows by that size and still
/// keeps to its box: a label of fixed box fits in it at the larger size or shrinks by its own rule, measured
/// as the UI measures it.
/// </summary>
public class TextSizeFitTests
{
    public static TheoryData<int> Sizes => new() { 100, 125, 150 };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_label_of_the_main_windows_grows_with_the_text_size_and_fits_its_box_or_shrinks(int percent)
    {
        using var s = new GameSession(seed: 91);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 3);
        s.Open();
        AccessibilityOptions.SetTextSize(percent);
        var settings = GameObject.Find("Game")!.GetComponent<SettingsWindowView>()!.window!;
        var windows = new[]
        {
            s.Mc.selectContainer!, settings.root, settings.accessibility.root, settings.confirm,
            s.Mc.pauseController!.pauseWindow!, s.Mc.gameOverWindowWin!,
        };
        var labels = windows.SelectMany(w => w.GetComponentsInChildren<UILabel>(includeInactive: true)).Distinct().ToList();
        Assert.True(labels.Count > 30, $"only {labels.Count} labels found");

        var faults = new List<string>();
        int shrunk = 0;
        foreach (var l in labels)
        {
            if (l.text.Length == 0) continue;
            int scaled = (int)MathF.Round(l.fontSize * percent / 100f);
            var printed = l.printedSize;
            string name = $"{l.transform.parent?.name}/{l.gameObject.name} '{l.text}'";
            switch (l.overflowMethod)
            {
                case UILabelOverflow.ShrinkContent:
                    if (l.finalFontSize > scaled) faults.Add($"{name}: printed at {l.finalFontSize}, above {scaled}");
                    if (l.finalFontSize < scaled) shrunk++;
                    if (l.finalFontSize > 1 && (printed.X > l.width + 0.5f || printed.Y > l.height + 0.5f))
                        faults.Add($"{name}: {printed} spills its box {l.width} x {l.height}");
                    break;
                case UILabelOverflow.ClampContent:
                    if (l.finalFontSize != scaled) faults.Add($"{name}: printed at {l.finalFontSize}, not {scaled}");
                    if (printed.X > l.width + 0.5f || printed.Y > l.height + 0.5f) faults.Add($"{name}: {printed} spills its box {l.width} x {l.height}");
                    break;
                default:
                    if (l.finalFontSize != scaled) faults.Add($"{name}: printed at {l.finalFontSize}, not {scaled}");
                    break;
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // At the largest size some fixed boxes are too small for their text: their rule is what keeps them in.
        if (percent == 150) Assert.True(shrunk > 0, "no label needed to shrink at 150 %");

        // Going back lays every label out at its designed size again.
        AccessibilityOptions.SetTextSize(100);
        Assert.All(labels.Where(l => l.overflowMethod != UILabelOverflow.ShrinkContent && l.text.Length > 0), l => Assert.Equal(l.fontSize, l.finalFontSize));
    }
}
