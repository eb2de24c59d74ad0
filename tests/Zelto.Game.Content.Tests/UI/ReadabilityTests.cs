namespace Zelto.Game.Content.Tests.UI;

/// <summary>
/// Text and small controls stay readable over whatever the scene shows behind them: every label has an
/// outline that contrasts with its fill, or sits on an opaque backing it contrasts with. Contrast is the
/// ratio of relative luminances (1 … 21); large text (36 units and up) needs 3, smaller text 4.5.
/// </summary>
public class ReadabilityTests
{
    [Fact]
    public void Every_label_of_the_game_s_screens_has_a_contrasting_outline_or_an_opaque_backing()
    {
        using var s = new GameSession(seed: 61);
        s.Open();
        var labels = LiveObjects().SelectMany(o => o.GetComponents<UILabel>()).ToList();
        // The selection screen, the HUD, the tutorial's hints, the win window, the loading screen, the strip and
        // the currency dialogs with their lock overlays, and the shop with its lock tags, random unlock and skip pack.
        foreach (var name in new[] { "Tagline", "Title", "Count", "Number", "Caption", "Text", "WinText", "RewardCaption", "Reward", "Percent", "Level", "Message", "Amount", "Multiplier", "Bonus", "Price", "Play", "Videos", "Cost", "Hint", "Mystery" })
            Assert.Contains(labels, l => l.gameObject.name == name);

        var unreadable = new List<string>();
        foreach (var label in labels)
        {
            float need = label.finalFontSize >= 36 ? 3f : 4.5f;
            bool outlined = label.effectStyle == UILabelEffect.Outline && label.effectColor.a >= 0.9f && label.effectDistance.X >= 1.5f
                && Contrast(label.color, label.effectColor) >= need;
            var backing = Backing(label);
            bool backed = backing != null && Contrast(label.color, backing.color) >= need;
            if (!outlined && !backed)
            {
                string under = backing == null ? "no backing" : $"backing {backing.gameObject.name} {backing.color} (contrast {Contrast(label.color, backing.color):0.0})";
                unreadable.Add($"{Path(label.transform)} '{label.text}' {label.color}, {label.effectStyle} {label.effectColor} (contrast {Contrast(label.color, label.effectColor):0.0}), {under}; needs {need}");
            }
        }
        Assert.True(unreadable.Count == 0, string.Join("\n", unreadable));
    }

    [Fact]
    public void The_reward_pill_lies_inside_the_win_window_s_inset_and_clear_of_the_play_button()
    {
        using var s = new GameSession(seed: 62);
        s.Open();
        var window = s.Mc.gameOverWindowWin!;
        var inset = Widget<UISprite>(window, "Inset").worldRect;
        foreach (var part in new[] { "RewardPill", "Reward", "Coin", "RewardCaption", "WinText" })
        {
            var r = Widget<UIWidget>(window, part).worldRect;
            Assert.True(r.xMin >= inset.xMin && r.xMax <= inset.xMax && r.yMin >= inset.yMin && r.yMax <= inset.yMax, $"{part} at {r} is not inside the inset {inset}");
        }
        var button = Widget<UIWidget>(window, "BtnPlay").worldRect;
        Assert.False(button.Overlaps(Widget<UISprite>(window, "RewardPill").worldRect));
    }

    [Fact]
    public void The_skip_badge_and_the_sound_toggle_stand_out_over_paint_wallpaper_floor_and_sky()
    {
        using var s = new GameSession(seed: 63);
        s.Open();
        var painter = s.Lc.levelPainter!;
        var behind = new List<Color> { painter.colorFloorPainted, painter.colorWall.WithAlpha(1f), Game1Scene.SkyColor, GameArt.Shared.floorTint, Color.white };
        behind.AddRange(painter.colors);
        behind.AddRange(LiveObjects().Select(o => o.GetComponent<LocationSky>()).OfType<LocationSky>().Select(k => k.skyColor));
        Assert.True(behind.Count > 7);

        // The badge is dark in a white ring: one of the two stands out from anything behind it.
        var skip = s.Mc.btnSkipLevel!;
        var badge = Widget<UISprite>(skip, "Badge").color;
        var ring = Widget<UISprite>(skip, "Ring").color;
        foreach (var c in behind)
            Assert.True(MathF.Max(Contrast(badge, c), Contrast(ring, c)) >= 3f, $"the badge {badge} in its ring {ring} over {c}");
        Assert.True(Contrast(Widget<UILabel>(skip, "Count").color, badge) >= 4.5f);

        // Every sound toggle (the selection screen's and the pause window's) has its icon read on its own opaque face.
        var toggles = LiveObjects().Where(o => o.name == "SoundToggle").ToList();
        Assert.NotEmpty(toggles);
        foreach (var toggle in toggles)
        {
            var face = toggle.GetComponent<UISprite>()!.color;
            var icon = Widget<UISprite>(toggle, "Icon").color;
            Assert.True(face.a >= 0.9f, $"the toggle's face {face} lets the scene through");
            Assert.True(Contrast(icon, face) >= 3f, $"the icon {icon} on its face {face}");
        }
    }

    private static IEnumerable<GameObject> LiveObjects()
    {
        var scenes = new List<Scene>();
        for (int i = 0; i < SceneManager.sceneCount; i++) scenes.Add(SceneManager.GetSceneAt(i));
        if (SceneReloader.Instance?.gameObject.scene is { } persistent && !scenes.Contains(persistent)) scenes.Add(persistent);
        return scenes.SelectMany(sc => sc.GetRootGameObjects()).SelectMany(r => r.SelfAndDescendants());
    }

    private static T Widget<T>(GameObject root, string name) where T : UIWidget =>
        root.SelfAndDescendants().Where(o => o.name == name).Select(o => o.GetComponent<T>()).Single(w => w != null)!;

    /// <summary>
    /// A plain, nearly opaque sprite drawn before the label (lower depth in the same panel) that covers it: on
    /// the label's own object or an ancestor, or on a sibling of one of them.
    /// </summary>
    private static UISprite? Backing(UILabel label)
    {
        var rect = label.worldRect;
        var panel = label.panel;
        UISprite? best = null;
        for (var t = label.transform; t != null && t.gameObject.GetComponent<UIRoot>() == null; t = t.parent)
        {
            var candidates = new List<GameObject> { t.gameObject };
            if (t.parent != null) candidates.AddRange(t.parent.Children.Select(c => c.gameObject));
            foreach (var go in candidates)
            {
                var sprite = go.GetComponent<UISprite>();
                if (sprite == null || sprite.sprite != null || sprite.color.a < 0.8f || sprite.panel != panel || sprite.depth >= label.depth) continue;
                var r = sprite.worldRect;
                if (r.xMin > rect.xMin + 1f || r.yMin > rect.yMin + 1f || r.xMax < rect.xMax - 1f || r.yMax < rect.yMax - 1f) continue;
                // The one drawn last (highest depth) is what the label is seen on.
                if (best == null || sprite.depth > best.depth) best = sprite;
            }
        }
        return best;
    }

    private static float Luminance(Color c)
    {
        static float Channel(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Channel(c.r) + 0.7152f * Channel(c.g) + 0.0722f * Channel(c.b);
    }

    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;
}
