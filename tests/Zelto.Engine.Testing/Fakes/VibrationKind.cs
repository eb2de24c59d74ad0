/*
 * Tells which sort of vibrator call a VibrationCall record stands for.
 */
namespace Zelto.Engine.Testing.Fakes;

public enum VibrationKind
{
    Default = 0,
    Duration = 1,
    Pattern = 2,
    Cancel = 3,
}
