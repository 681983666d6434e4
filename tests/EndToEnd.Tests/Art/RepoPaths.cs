namespace Toothy.EndToEnd.Tests.Art;

static class RepoPaths
{
    /// <summary>The repository, found by walking up from the test output to the solution.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "ToothyClinic.sln")))
                    return dir.FullName;
            }
            throw new InvalidOperationException($"No ToothyClinic.sln above {AppContext.BaseDirectory}.");
        }
    }

    /// <summary>The source art folder.</summary>
    public static string SourceArt() => Path.Combine(Root, "src", "Content", "Art");
}
