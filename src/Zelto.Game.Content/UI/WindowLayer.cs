namespace Zelto.Game.Content.UI;

/// <summary>Marks the root of a window built on the kit with its kind, whose place in <see cref="WindowDepths"/> is its depth.</summary>
public sealed class WindowLayer : Component
{
    public WindowKind kind;
}
