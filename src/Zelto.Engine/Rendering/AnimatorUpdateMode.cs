/*
 * Selects whether Animator.Update advances by Time.deltaTime or Time.unscaledDeltaTime.
 */
namespace Zelto.Engine.Rendering;

public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}
