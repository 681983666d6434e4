namespace Toothy.Desktop.Output;

/// <summary>What lies at a path, without following a link and without opening it (a pipe would block).</summary>
internal static class FileKind
{
    public enum Kind { Missing, Regular, Folder, Other }

    public static Kind Of(string path) => FileStatus.Of(path)?.kind switch
    {
        null => Kind.Missing,
        FileStatus.Kind.Regular => Kind.Regular,
        FileStatus.Kind.Folder => Kind.Folder,
        _ => Kind.Other,
    };
}
