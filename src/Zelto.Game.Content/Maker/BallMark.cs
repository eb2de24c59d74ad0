namespace Zelto.Game.Content.Maker;

/// <summary>The ball drawn on the start switch: a round dot half the switch's size, kept in step with it.</summary>
public sealed class BallMark : Component
{
    private UISprite? dot;
    private UIWidget? cell;

    protected override void Awake()
    {
        cell = GetComponent<UIWidget>();
        dot = UiKit.Panel(transform, "Ball", Vector2.Zero, 10f, 10f, LevelMakerScene.Ball, 5f, 3);
    }

    protected override void LateUpdate()
    {
        if (dot == null || cell == null) return;
        float d = MathF.Round(cell.width * 0.55f);
        if (dot.width == d) return;
        dot.SetDimensions(d, d);
        dot.cornerRadius = d * 0.5f;
    }
}
