using System.Runtime.InteropServices;

namespace Zelto.Engine.Prefs;

/// <summary>
/// Tells what kind of file system entry is at a path without opening it. On Linux this asks statx(2),
/// which sees FIFOs and devices; elsewhere .NET's own checks tell files, folders and links apart.
/// </summary>
internal static partial class PathProbe
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28; // stx_mode in struct statx, the same on every architecture
    private const int TypeMask = 0xF000;

    private static volatile bool statxWorks = OperatingSystem.IsLinux();

    /// <summary>The entry at <paramref name="path"/> itself, or with <paramref name="followLinks"/> what its links lead to.</summary>
    public static PathKind Kind(string path, bool followLinks)
    {
        if (statxWorks)
        {
            try
            {
                return KindByStatx(path, followLinks);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                statxWorks = false;
            }
        }
        return KindByDotnet(path, followLinks);
    }

    private static unsafe PathKind KindByStatx(string path, bool followLinks)
    {
        byte* buffer = stackalloc byte[256];
        if (statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENOENT, ENOTDIR: nothing there. Anything else (a loop of links, no permission) is treated alike:
            // nothing there can be read.
            return errno is 2 or 20 ? PathKind.Missing : PathKind.Special;
        }
        int mode = *(ushort*)(buffer + ModeOffset) & TypeMask;
        return mode switch
        {
            0x8000 => PathKind.Regular,
            0x4000 => PathKind.Directory,
            0xA000 => PathKind.SymbolicLink,
            _ => PathKind.Special,
        };
    }

    private static PathKind KindByDotnet(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            if (!followLinks) return PathKind.SymbolicLink;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || !target.Exists) return PathKind.Missing;
            return target is DirectoryInfo || Directory.Exists(target.FullName) ? PathKind.Directory : PathKind.Regular;
        }
        if (Directory.Exists(path)) return PathKind.Directory;
        return info.Exists ? PathKind.Regular : PathKind.Missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
