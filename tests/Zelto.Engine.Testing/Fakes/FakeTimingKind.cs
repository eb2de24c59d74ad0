/*
 * Picks the FakeScheduler branch; Frames is held like Manual without a runtime.
 */
namespace Zelto.Engine.Testing.Fakes;

public enum FakeTimingKind
{
    Immediate = 0,
    Frames = 1,
    Manual = 2,
}
