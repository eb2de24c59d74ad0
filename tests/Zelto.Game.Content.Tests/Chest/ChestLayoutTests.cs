/*
 * Measures the win window at several screen shapes and checks that its parts stack without
 * covering each other. The test wins a level, follows the closed chest through its knocking, opens
 * it, then compares rectangles from the card's lower edge up to the cheer. Widget rectangles come
 * from the helpers here and the chest's from ChestPicture.VirtualBounds; the two are compared
 * directly, with y growing upwards. Screen size is static, so the test puts it back when done.
 */
using Zelto.Game.Content.Chest;

namespace Zelto.Game.Content.Tests.Chest;

/// <summary>
/// The win window's chest keeps clear of its neighbours at the usual window shapes: the open button lies under
/// the chest's base, the open lid under the cheer, and what the open chest says between the chest and the reward.
/// </summary>
public class ChestLayoutTests
{
    /// <summary>
    /// Width, height, and what the chest holds: true for a secret ball, false for money.
    /// </summary>
    public static TheoryData<int, int, bool> Windows() => new()
    {
        { 540, 960, true },
        { 1280, 720, true },
        { 1920, 1080, true },
        { 540, 960, false },
        { 1280, 720, false },
    };

    /// <summary>
    /// Needs at least one rectangle: Aggregate without a seed throws on an empty sequence, so a
    /// button with nothing visible fails the test.
    /// </summary>
    private static Rect Union(IEnumerable<Rect> rects) => rects.Aggregate((a, b) => Rect.MinMaxRect(
        MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax)));

    // What a widget shows: a label its printed text, a sprite its face.
    private static Rect Shown(UIWidget w)
    {
        // A label's rectangle can be larger than its text, so the printed size is laid around the
        // rectangle's centre. With centre (100, 50) and size 60 x 20 the result starts at (70,
        // 40).
        if (w is not UILabel l) return w.worldRect;
        var centre = w.worldRect.center;
        var size = l.printedSize;
        return new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// The type pattern covers both sprites and labels, and the activity and alpha conditions apply
    /// to both. Nearly transparent widgets are left out because they would stretch the bounds
    /// unseen.
    /// </summary>
    private static Rect ShownUnder(GameObject go) =>
        Union(go.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled && w.color.a > 0.05f && w is UISprite or UILabel).Select(Shown));

    /// <summary>
    /// Takes the first active match, so an inactive object of the same name is passed over; with no
    /// active match First throws.
    /// </summary>
    private static Rect Named(GameObject root, string name) =>
        Shown(root.SelfAndDescendants().First(o => o.name == name && o.activeInHierarchy).GetComponent<UIWidget>()!);

    /// <summary>
    /// Walks up the parents, since a lid box may sit several levels below the hinge.
    /// </summary>
    private static bool InLid(ChestBox b)
    {
        for (var t = b.transform; t != null; t = t.parent)
            if (t.gameObject.name == "LidHinge") return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_open_button_lies_under_the_chest_the_open_lid_under_the_cheer_and_the_find_between_chest_and_reward(int width, int height, bool ballChest)
    {
        using var s = new GameSession(seed: 71);
        s.Open();
        // With all secret balls marked as found, the chest has only money left to give.
        if (!ballChest)
            foreach (int i in ChestContent.SecretBallIndices) PlayerPrefs.SetInt(ChestContent.SecretBallKey(i), 1);
        string size = $"{width}x{height}";
        try
        {
            // The size is set before the level starts, so the win window comes up at the tested
            // shape.
            Screen.width = width;
            Screen.height = height;
            s.Click("BtnStart");
            s.PlayUntil(() => s.Mc.gameOverWindowWin!.activeSelf);
            var win = s.Mc.gameOverWindowWin!;
            s.host.StepSeconds(1.6f);
            var picture = win.GetComponentInChildren<ChestPicture>()!;
            var boxes = picture.model!.gameObject.GetComponentsInChildren<ChestBox>();
            var lid = boxes.Where(InLid).ToList();
            var body = boxes.Where(b => !InLid(b)).ToList();

            // Over a knock or two the base is lowest at rest; the button's face stays below it all along.
            var button = s.Button("BtnOpenChest");
            // Keeps the lowest base edge seen over 120 frames; a single sample could catch the
            // chest in mid-knock, higher than it rests.
            float baseBottom = float.MaxValue;
            for (int i = 0; i < 120; i++)
            {
                s.host.Step();
                baseBottom = MathF.Min(baseBottom, picture.VirtualBounds(body).yMin);
            }
            var face = ShownUnder(UiKit.Body(button).gameObject);
            Assert.True(face.yMax <= baseBottom + 1f, $"{size}: the open button's face reaches {face.yMax}, over the chest's base at {baseBottom}");

            s.Click("BtnOpenChest");
            s.host.StepSeconds(1.5f);
            var cheer = Shown(win.SelfAndDescendants().First(o => o.name == "WinText").GetComponent<UILabel>()!);
            var lidNow = picture.VirtualBounds(lid);
            Assert.True(lidNow.yMax <= cheer.yMin, $"{size}: the open lid reaches {lidNow.yMax}, over the cheer from {cheer.yMin}");

            // Taken after opening and from all boxes, so the open lid counts as part of the chest
            // too.
            var chest = picture.VirtualBounds(boxes);
            var find = Named(win, ballChest ? "ChestNewBall" : "ChestMoney");
            var reward = Named(win, "RewardCaption");
            Assert.True(find.yMax <= chest.yMin + 1f, $"{size}: what the chest held ({find}) covers the chest ({chest})");
            Assert.True(find.yMin >= reward.yMax, $"{size}: what the chest held ({find}) covers the reward caption ({reward})");
            var pill = Named(win, "RewardPill");
            var play = ShownUnder(UiKit.Body(s.Button("BtnPlay")).gameObject);
            var card = Named(win, "Panel");
            // From here the order runs downwards: reward caption, pill, play button, lower edge of
            // the card.
            Assert.True(reward.yMin >= pill.yMax && pill.yMin >= play.yMax, $"{size}: the reward ({reward}, {pill}) and the play button ({play}) overlap");
            Assert.True(play.yMin >= card.yMin, $"{size}: the play button ({play}) hangs out of the card ({card})");
            if (ballChest)
            {
                // The found ball may sit beside the chest, so it is tested for overlap and not
                // just for height.
                var ball = Named(win, "FoundBall");
                Assert.True(ball.yMax <= cheer.yMin && !ball.Overlaps(chest), $"{size}: the found ball ({ball}) covers the cheer ({cheer}) or the chest ({chest})");
            }
        }
        finally
        {
            Screen.width = 720;
            Screen.height = 1280;
        }
    }
}
