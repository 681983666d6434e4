using System.Runtime.InteropServices;

namespace Toothy.Desktop.Output;

/// <summary>What lies at a path, without following a link and without opening it (a pipe would block).</summary>
internal static class FileKind
{
    public enum Kind { Missing, Regular, Folder, Other }

    public static Kind Of(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return Kind.Other;
        if (Directory.Exists(path)) return Kind.Folder;
        if (!info.Exists) return Kind.Missing;
        if (!OperatingSystem.IsLinux()) return Kind.Regular;
        return ModeOf(path) is { } mode && (mode & TypeMask) != RegularType ? Kind.Other : Kind.Regular;
    }

    const int TypeMask = 0xF000, RegularType = 0x8000;
    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, StatxType = 1;

    // statx has one layout on every Linux architecture; stx_mode sits at byte 28 of its 256.
    [DllImport("libc", SetLastError = true)]
    static extern unsafe int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);

    static unsafe int? ModeOf(string path)
    {
        byte* buffer = stackalloc byte[256];
        try
        {
            return statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer) == 0 ? *(ushort*)(buffer + 28) : null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }
}
