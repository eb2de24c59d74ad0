/*
 * Tells a video ad show's callback how it ended; the default value is Failed.
 */
namespace Zelto.Engine.Services;

public enum VideoAdResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
