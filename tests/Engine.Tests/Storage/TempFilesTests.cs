/*
 * Runs TempFiles.RemoveLeftovers on real files in a temporary folder and checks the names
 * TempFiles builds. xUnit makes a new instance for each case, so no case sees another's files, and
 * Dispose clears the folder.
 */
namespace Toothy.Engine.Tests.Storage;

/// <summary>Temporary files carry their process's id, so the ones a killed process left are removed and no running one's.</summary>
public class TempFilesTests : IDisposable
{
    const string Guid = "0123456789abcdef0123456789abcdef";
    static readonly string Ours = Environment.ProcessId.ToString();

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// By the expected results, 999999999 plays a process that is gone and 1 a running one. The
    /// later rows have a gone id but the wrong shape: no proper guid, another stem, or an extra
    /// part before the id.
    /// </summary>
    public static TheoryData<string, bool> Leftovers => new()
    {
        // name in the folder, whether it is removed
        { "stem.999999999.tmp", true },
        { $"stem.999999999.{Guid}.tmp", true },
        { "stem.1.tmp", false },
        { $"stem.1.{Guid}.tmp", false },
        { $"stem.{Ours}.{Guid}.tmp", false },
        { "stem.999999999.notaguid.tmp", false },
        { "stem.tmp", false },
        { "other.999999999.tmp", false },
        { "stem.x.999999999.tmp", false },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void Only_the_files_of_processes_that_are_gone_are_removed(string name, bool removed)
    {
        File.WriteAllText(folder[name], "left");

        TempFiles.RemoveLeftovers(folder.path, "stem");

        Assert.Equal(!removed, File.Exists(folder[name]));
    }

    [Fact]
    public void A_link_by_a_leftovers_name_is_left_alone()
    {
        File.WriteAllText(folder["target"], "someone's");
        // The link's name is one the table shows being removed, so only its being a link can spare
        // it.
        File.CreateSymbolicLink(folder["stem.999999999.tmp"], folder["target"]);

        TempFiles.RemoveLeftovers(folder.path, "stem");

        Assert.Equal(new[] { "stem.999999999.tmp", "target" }, folder.Names());
    }

    [Fact]
    public void The_names_carry_this_process_and_a_fresh_one_is_new_each_time()
    {
        string stem = folder["stem"];
        Assert.Equal($"{stem}.{Ours}.tmp", TempFiles.ForThisProcess(stem));
        // The stem is a full path, so it is escaped to keep its dots and separators literal.
        Assert.Matches($@"^{System.Text.RegularExpressions.Regex.Escape(stem)}\.{Ours}\.[0-9a-f]{{32}}\.tmp$", TempFiles.Fresh(stem));
        Assert.NotEqual(TempFiles.Fresh(stem), TempFiles.Fresh(stem));
    }
}
