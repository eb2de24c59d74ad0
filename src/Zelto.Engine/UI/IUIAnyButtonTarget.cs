namespace Zelto.Engine.UI;

/// <summary>
/// An event target that the secondary and middle mouse buttons press and drag as well as the primary one
/// (a painting grid, say). Which button is held is read from <see cref="Controls.Input.GetMouseButton"/>.
/// </summary>
public interface IUIAnyButtonTarget : IUIEventTarget
{
}
