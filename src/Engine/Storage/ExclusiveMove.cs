using System.Runtime.InteropServices;

namespace Toothy.Engine;

/// <summary>
/// Gives a file a new name only where nothing has that name, in one step of the file system, so
/// that two processes choosing the same name at once can never replace each other's file: a
/// rename that refuses to replace, or else a hard link and an unlink.
/// </summary>
public static class ExclusiveMove
{
    /// <summary>Moves the file; false, with the file left where it was, when something already has the name.</summary>
    public static bool TryMove(string source, string destination)
    {
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere a move that does not overwrite is already one step.
            try
            {
                File.Move(source, destination, overwrite: false);
                return true;
            }
            catch (IOException) when (File.Exists(destination) || Directory.Exists(destination))
            {
                return false;
            }
        }
        if (RenameNoReplace(source, destination) is { } renamed) return renamed;
        return LinkThenUnlink(source, destination);
    }

    const int AtFdCwd = -100, RenameNoReplaceFlag = 1;
    const int EEXIST = 17, EINVAL = 22, ENOSYS = 38, EOPNOTSUPP = 95;

    [DllImport("libc", SetLastError = true)]
    static extern int renameat2(int olddirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string oldpath, int newdirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string newpath, uint flags);

    [DllImport("libc", SetLastError = true)]
    static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string oldpath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newpath);

    /// <summary>True when moved, false when the name is taken, null when this file system or C library cannot do it.</summary>
    static bool? RenameNoReplace(string source, string destination)
    {
        try
        {
            if (renameat2(AtFdCwd, source, AtFdCwd, destination, RenameNoReplaceFlag) == 0) return true;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        int errno = Marshal.GetLastPInvokeError();
        return errno switch
        {
            EEXIST => false,
            EINVAL or ENOSYS or EOPNOTSUPP => null,
            _ => throw Failure("rename", source, destination, errno),
        };
    }

    static bool LinkThenUnlink(string source, string destination)
    {
        if (link(source, destination) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == EEXIST) return false;
            throw Failure("link", source, destination, errno);
        }
        File.Delete(source);
        return true;
    }

    static IOException Failure(string step, string source, string destination, int errno) =>
        new($"could not {step} '{source}' to '{destination}' without replacing a file: {Marshal.GetPInvokeErrorMessage(errno)}");
}
