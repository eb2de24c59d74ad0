/*
 * Tells tests whether FontLibrary can find a system font on the machine.
 */
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Rendering;

public static class FontLibraryProbe
{
    public static bool SystemFontPresent => FontLibrary.FindSystemFont() != null;
}
