/*
 * Tells which stage a Touch is in; a default value reads as Began.
 */
namespace Zelto.Engine.Controls;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
