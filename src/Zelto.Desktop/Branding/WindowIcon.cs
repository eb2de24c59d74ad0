using Raylib_cs;

namespace Zelto.Desktop.Branding;

/// <summary>Gives the open window the game's icon, at the sizes title bars, task bars and switchers pick from.</summary>
public static class WindowIcon
{
    public static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Needs an open window. The pixels are copied by the window system, so they are freed right after.</summary>
    public static unsafe void Set()
    {
        // macOS takes a program's icon from its bundle; raylib ignores the call there.
        var pictures = Sizes.Select(GameIcon.Paint).ToArray();
        var handles = pictures.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[Sizes.Length];
            for (int i = 0; i < Sizes.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
