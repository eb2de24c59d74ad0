namespace Zelto.Game.Content.World;

/// <summary>
/// The window after the last maze of a level: a ribbon, one cheering text, the reward counting up next
/// to a coin, the slot where the chest lands, and the play button that goes on to the next level. It
/// never goes still while it waits: the play button breathes and the confetti flutters.
/// </summary>
public sealed class WinWindow
{
    public GameObject root = null!;
    public UILabel winLabel = null!;
    public UILabel rewardLabel = null!;
    public UIButton playButton = null!;

    /// <summary>Where the chest lands.</summary>
    public GameObject chestSlot = null!;

    private static readonly Color[] Confetti =
    [
        Color.FromHex("#FF7A59"), Color.FromHex("#4CD07D"), Color.FromHex("#6C8CFF"), Color.FromHex("#FFC83D"),
        Color.FromHex("#FF4F79"), Color.FromHex("#B18CFF"), Color.FromHex("#4FD1E8"),
    ];

    public static WinWindow Build(Transform uiRoot, LanguageTexts texts)
    {
        var w = new WinWindow();
        // The card has a livelier bounce of its own instead of the kit's pop-in.
        var frame = WindowFrame.Open(uiRoot, "GameOverWindowWin", WindowKind.LevelWon, new Vector2(0f, 40f), guardsInput: false, popsIn: false,
            cardName: "Window");
        var root = frame.root;
        w.root = root;
        var window = frame.card;
        var pop = window.AddComponent<TweenScale>();
        pop.from = new Vector3(0.6f, 0.6f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.45f;
        pop.method = TweenMethod.BounceOut;
        // From the top: ribbon, stars, the cheer, the chest (its open lid stays under the cheer), the open
        // button or what the chest held under the chest's base, the reward, then the play button.
        frame.Card(600f, 820f, new Vector2(0f, -30f));
        // The inset holds the cheer, the chest slot and the reward pill, all inside its edges.
        UiKit.Panel(window.transform, "Inset", new Vector2(0f, -35f), 540f, 510f, UiPalette.PanelTint, 40f, 3);

        var ribbon = UiKit.LiftedPanel(window.transform, "Ribbon", new Vector2(0f, 380f), 520f, 100f, UiPalette.Ribbon, Color.FromHex("#E0A800"), 50f, 6, 7f);
        var ribbonText = UiKit.Label(ribbon.transform, "Text", new Vector2(0f, 2f), texts.GetText(GameTexts.LevelComplete), 44, Color.white, 9);
        UiKit.Outline(ribbonText, UiPalette.RibbonInk, 3.5f);

        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 110f;
            float y = i == 1 ? 275f : 255f;
            var star = UiKit.Label(window.transform, "Star" + i, new Vector2(x, y), "\u2605", i == 1 ? 110 : 84, UiPalette.Coin, 8);
            UiKit.Outline(star, UiPalette.RibbonInk, 3f);
        }

        // Set high and a little smaller, so the chest below has room to open its lid under it.
        w.winLabel = UiKit.Label(window.transform, "WinText", new Vector2(0f, 170f), texts.GetText(GameTexts.WinTexts[0]), 56, UiPalette.PlayText, 8);
        UiKit.Outline(w.winLabel, Color.white, 3f);

        w.chestSlot = UiKit.Node(window.transform, "ChestSlot", Vector2.Zero);

        UiKit.Label(window.transform, "RewardCaption", new Vector2(0f, -170f), texts.GetText(GameTexts.Reward), 30, UiPalette.Ink, 8);
        var pill = UiKit.Panel(window.transform, "RewardPill", new Vector2(0f, -236f), 300f, 86f, Color.white, 43f, 6);
        UiKit.Coin(pill.transform, "Coin", new Vector2(-100f, 0f), 62f, 8);
        w.rewardLabel = UiKit.Label(pill.transform, "Reward", new Vector2(22f, 0f), "+0", 52, UiPalette.Ink, 10);

        w.playButton = UiKit.Button(window.transform, "BtnPlay", new Vector2(0f, -354f), 400f, 116f, UiPalette.Progress, UiPalette.ProgressEdge, Color.FromHex("#3DBA6C"), 8);
        UiKit.Caption(w.playButton, texts.GetText(GameTexts.Continue) + " \u25B8", 52, UiPalette.ProgressEdge);
        w.playButton.gameObject.AddComponent<PulseScale>().amount = 0.05f;

        // Confetti around the window, placed by a fixed pattern so every win looks the same.
        var flutter = root.AddComponent<ConfettiFlutter>();
        flutter.pieces = new Transform[26];
        for (int i = 0; i < flutter.pieces.Length; i++)
        {
            float angle = i * 2.39996f;
            float radius = 330f + (i * 37 % 90);
            var p = new Vector2(MathF.Cos(angle) * radius * 0.95f, MathF.Sin(angle) * radius * 1.25f + 40f);
            var bit = UiKit.Panel(root.transform, "Confetti" + i, p, 14f + i % 3 * 5f, 26f - i % 3 * 5f, Confetti[i % Confetti.Length], 4f, 2);
            bit.transform.localRotation = EulerMath.FromEuler(0f, 0f, i * 47f % 180f);
            flutter.pieces[i] = bit.transform;
        }
        root.SetActive(false);
        return w;
    }
}
