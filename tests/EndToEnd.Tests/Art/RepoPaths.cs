namespace Toothy.EndToEnd.Tests.Art;

static class RepoPaths
{
    /// <summary>The source art folder, found by walking up from the test output to the solution.</summary>
    public static string SourceArt()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ToothyClinic.sln")))
                return Path.Combine(dir.FullName, "src", "Content", "Art");
        }
        throw new InvalidOperationException($"No ToothyClinic.sln above {AppContext.BaseDirectory}.");
    }
}
