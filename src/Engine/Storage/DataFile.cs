using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Toothy.Engine;

/// <summary>
/// Opens the game's own data files only when they are regular files, and never through a link:
/// a link could lead the game to write into another file, and a pipe or a device would block it
/// for good. The path is opened without following a link and without waiting, then the opened
/// handle itself is checked, so nothing swapped in between can slip through.
/// </summary>
public static class DataFile
{
    const int ReadOnly = 0x0, WriteOnly = 0x1, Create = 0x40, Append = 0x400, NonBlocking = 0x800, NoFollow = 0x20000, CloseOnExec = 0x80000;
    const int NoEntry = 2, NoDevice = 6, NotFolder = 20, Loop = 40;
    const int OwnerReadWrite = 0b110_000_000;

    /// <summary>Opens an existing file for reading.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">It is not a regular file (the message says what it is), or cannot be opened.</exception>
    public static FileStream OpenRead(string path) =>
        new(Open(path, ReadOnly), FileAccess.Read, bufferSize: 0);

    /// <summary>Opens a file for appending, made owner-only when missing.</summary>
    public static FileStream OpenAppend(string path) =>
        new(Open(path, WriteOnly | Append | Create), FileAccess.Write, bufferSize: 0);

    static SafeFileHandle Open(string path, int flags)
    {
        if (!OperatingSystem.IsLinux()) return OpenPortable(path, flags);
        int fd = open(path, flags | NoFollow | NonBlocking | CloseOnExec, OwnerReadWrite);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                NoEntry => new FileNotFoundException($"'{path}' does not exist", path),
                NotFolder => new DirectoryNotFoundException($"'{path}' does not exist: a file stands where its folder should be"),
                Loop => new IOException($"'{path}' is a link, not a regular file"),
                NoDevice => new IOException($"'{path}' is a pipe or a device, not a regular file"),
                _ => new IOException($"'{path}' cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var status = FileStatus.OfHandle(handle);
            if (status.kind != FileStatus.Kind.Regular) throw new IOException($"'{path}' is {status.Described}, not a regular file");
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static SafeFileHandle OpenPortable(string path, int flags)
    {
        if (FileStatus.Of(path) is { } status && status.kind != FileStatus.Kind.Regular)
            throw new IOException($"'{path}' is {status.Described}, not a regular file");
        return (flags & WriteOnly) != 0
            ? File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.Read)
            : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}
