using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Toothy.Engine;

/// <summary>What lies at a path or behind an open handle, links not followed: its kind, owner, permissions and size.</summary>
public readonly record struct FileStatus(FileStatus.Kind kind, uint owner, UnixFileMode mode, long size)
{
    public enum Kind { Regular, Folder, Link, Pipe, Device, Socket }

    /// <summary>The status of the path itself (a link is a link), or null when nothing is there.</summary>
    public static FileStatus? Of(string path)
    {
        if (!OperatingSystem.IsLinux()) return Portable(path);
        return Statx(AtFdCwd, path, AtSymlinkNoFollow);
    }

    /// <summary>The status of what an open handle reads, which no later rename or link can change.</summary>
    public static FileStatus OfHandle(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return new FileStatus(Kind.Regular, CurrentUser, 0, RandomAccess.GetLength(handle));
        bool added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            return Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath)
                ?? throw new IOException($"the opened file cannot be examined (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>The user this process runs as.</summary>
    public static uint CurrentUser => OperatingSystem.IsLinux() ? geteuid() : 0;

    public bool ownedByCurrentUser => owner == CurrentUser;

    /// <summary>The kind in words, for messages: "a link", "a pipe".</summary>
    public string Described => kind switch
    {
        Kind.Regular => "a regular file",
        Kind.Folder => "a folder",
        Kind.Link => "a link",
        Kind.Pipe => "a pipe",
        Kind.Device => "a device",
        _ => "a socket",
    };

    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    const uint Wanted = 0x1 | 0x2 | 0x8 | 0x200; // type, mode, uid, size

    // statx has one layout on every Linux architecture: uid at byte 20, mode at 28, size at 40 of its 256.
    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc")]
    static extern uint geteuid();

    static FileStatus? Statx(int dirfd, string path, int flags)
    {
        var buffer = new byte[256];
        if (statx(dirfd, path, flags, Wanted, buffer) != 0) return null;
        int mode = BitConverter.ToUInt16(buffer, 28);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            0xA000 => Kind.Link,
            0x1000 => Kind.Pipe,
            0xC000 => Kind.Socket,
            _ => Kind.Device,
        };
        return new FileStatus(kind, BitConverter.ToUInt32(buffer, 20), (UnixFileMode)(mode & 0xFFF), BitConverter.ToInt64(buffer, 40));
    }

    static FileStatus? Portable(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return new FileStatus(Kind.Link, CurrentUser, 0, 0);
        if (Directory.Exists(path)) return new FileStatus(Kind.Folder, CurrentUser, 0, 0);
        return info.Exists ? new FileStatus(Kind.Regular, CurrentUser, 0, info.Length) : null;
    }
}
