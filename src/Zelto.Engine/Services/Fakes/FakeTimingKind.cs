/*
 * Distinguishes three timings by explicit numbers; a field left unset reads as Immediate.
 */
namespace Zelto.Engine.Fakes;

public enum FakeTimingKind
{
    Immediate = 0,
    Frames = 1,
    Manual = 2,
}
