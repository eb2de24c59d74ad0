namespace Zelto.Desktop.Rendering;

/// <summary>
/// The 720×1280 virtual portrait canvas fitted into the window: uniform scale, centred, bars on the sides
/// that do not fit. Virtual coordinates here count y down from the top of the canvas.
/// </summary>
public readonly record struct UiViewport(int WindowWidth, int WindowHeight)
{
    public const float VirtualWidth = 720f;
    public const float VirtualHeight = 1280f;

    public float Scale => MathF.Min(WindowWidth / VirtualWidth, WindowHeight / VirtualHeight);

    public float OffsetX => (WindowWidth - VirtualWidth * Scale) * 0.5f;

    public float OffsetY => (WindowHeight - VirtualHeight * Scale) * 0.5f;

    public Vector2 ToWindow(Vector2 virtualTopDown) => new(OffsetX + virtualTopDown.X * Scale, OffsetY + virtualTopDown.Y * Scale);

    public Vector2 ToVirtual(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Raylib_cs.Rectangle ToWindow(float x, float y, float w, float h) => new(OffsetX + x * Scale, OffsetY + y * Scale, w * Scale, h * Scale);
}
