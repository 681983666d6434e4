/*
 * Finds the repository root by climbing from the test's folder until one holds ToothyClinic.sln,
 * and builds the art folder's path from it.
 */
namespace Toothy.Game.Tests.Content;

internal static class RepoPaths
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ToothyClinic.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no ToothyClinic.sln above the test's folder");
    }

    public static string Art() => Path.Combine(Root(), "src", "Content", "Art");
}
