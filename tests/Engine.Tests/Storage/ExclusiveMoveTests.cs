/*
 * Checks that ExclusiveMove.TryMove renames a file only onto a free name. It answers true after a
 * move and false when the target is taken, leaving both entries alone, while a missing source is
 * an exception and not a false.
 */
namespace Toothy.Engine.Tests.Storage;

/// <summary>A file takes a name only where nothing has it; what is there stays as it was.</summary>
public class ExclusiveMoveTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_free_name_is_taken()
    {
        File.WriteAllText(folder["a"], "mine");

        Assert.True(ExclusiveMove.TryMove(folder["a"], folder["b"]));

        Assert.Equal(new[] { "b" }, folder.Names());
        Assert.Equal("mine", File.ReadAllText(folder["b"]));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("link")]
    public void A_taken_name_is_refused_and_both_files_stay(string what)
    {
        File.WriteAllText(folder["a"], "mine");
        // The link points at a name that does not exist, so a check that followed links would take
        // the target for free; the link itself must count as taken.
        if (what == "file") File.WriteAllText(folder["b"], "theirs");
        else if (what == "folder") Directory.CreateDirectory(folder["b"]);
        else File.CreateSymbolicLink(folder["b"], folder["nowhere"]);

        Assert.False(ExclusiveMove.TryMove(folder["a"], folder["b"]));

        Assert.Equal("mine", File.ReadAllText(folder["a"]));
        if (what == "file") Assert.Equal("theirs", File.ReadAllText(folder["b"]));
        if (what == "link") Assert.Equal(folder["nowhere"], new FileInfo(folder["b"]).LinkTarget);
    }

    [Fact]
    public void A_missing_file_is_an_error_that_names_it()
    {
        // False is kept for a taken target, so a caller can tell that case from a source that is
        // gone.
        var e = Assert.ThrowsAny<IOException>(() => ExclusiveMove.TryMove(folder["gone"], folder["b"]));
        Assert.Contains(folder["gone"], e.Message);
    }
}
