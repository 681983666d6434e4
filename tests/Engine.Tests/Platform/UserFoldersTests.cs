/*
 * Checks how UserFolders picks the data, cache and configuration homes, and how it makes or
 * refuses a private folder. The homes are read through a lookup function, so tests hand in a small
 * table and leave the process's own variables alone. TryMakePrivate yields an owner-only folder or
 * a reason, and PrivateOrForThisRun turns such a refusal into a warning and a replacement in the
 * temp folder.
 */
namespace Toothy.Engine.Tests.Platform;

public class UserFoldersTests : IDisposable
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// For a name not in the table FirstOrDefault returns a default tuple whose value is null, so
    /// the variable reads as unset.
    /// </summary>
    Func<string, string?> Environment(params (string name, string value)[] set) =>
        name => set.FirstOrDefault(v => v.name == name).value;

    public static TheoryData<string?, string?, string?> DataHomes => new()
    {
        // HOME (under the test folder, or as given when it starts with '!'), XDG_DATA_HOME, the folder expected (under the test folder)
        { "home", null, "home/.local/share" },
        { "home", "xdg", "xdg" },
        { "home", "!relative/xdg", "home/.local/share" },
        { "home", "", "home/.local/share" },
        { "missing-home", null, null },
        { "!relative-home", null, null },
        { "!", null, null },
        { "missing-home", "xdg", "xdg" },
    };

    [Theory]
    [MemberData(nameof(DataHomes))]
    public void The_data_home_follows_an_absolute_xdg_value_else_an_existing_home_and_is_never_relative(string? home, string? xdg, string? expected)
    {
        // Only "home" is created, so "missing-home" stands for a path that does not exist.
        Directory.CreateDirectory(folder["home"]);
        // "xdg" becomes a path under the test folder, while "!relative/xdg" loses its mark and
        // stays relative. Null is passed on for the ?? on the next line.
        string? Given(string? v) => v is null or "" ? v : v.StartsWith('!') ? v[1..] : folder[v];
        var env = Environment(("HOME", Given(home) ?? ""), (UserFolders.DataVariable, Given(xdg) ?? ""));

        Assert.Equal(expected is null ? null : folder[expected], UserFolders.DataHome(env));
    }

    [Fact]
    public void Cache_and_old_configuration_homes_follow_their_own_variables()
    {
        Directory.CreateDirectory(folder["home"]);
        var env = Environment(("HOME", folder["home"]), (UserFolders.CacheVariable, folder["c"]));
        Assert.Equal(folder["c"], UserFolders.CacheHome(env));
        // The table has no configuration variable, so this home falls back to HOME, unaffected by
        // the cache variable.
        Assert.Equal(Path.Combine(folder["home"], ".config"), UserFolders.ConfigHome(env));
    }

    [Fact]
    public void A_missing_folder_is_made_for_its_owner_only_with_its_parents()
    {
        // Not even "home" exists yet, so the whole chain has to be created, and the parents made
        // on the way must be owner-only as well.
        string wanted = Path.Combine(folder["home"], ".local", "share", "Game");

        Assert.True(UserFolders.TryMakePrivate(wanted, out string why), why);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(wanted));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.Combine(folder["home"], ".local")));
    }

    /// <summary>
    /// The reasons are compared whole, so a change of wording in UserFolders must be repeated here.
    /// </summary>
    public static TheoryData<string, string> NotPrivate => new()
    {
        // what lies at the folder's name, why it is refused
        { "a link to a folder", "it is a link" },
        { "a folder all can write", "others can write to it" },
        { "a file", "it is a regular file" },
    };

    [Theory]
    [MemberData(nameof(NotPrivate))]
    public void A_folder_that_is_not_private_is_refused_and_passed_over_for_one_of_this_run(string laid, string expectedWhy)
    {
        string wanted = folder["Game"];
        switch (laid)
        {
            case "a link to a folder":
                Directory.CreateDirectory(folder["elsewhere"]);
                Directory.CreateSymbolicLink(wanted, folder["elsewhere"]);
                break;
            case "a folder all can write":
                Directory.CreateDirectory(wanted);
                File.SetUnixFileMode(wanted, (UnixFileMode)0b111_111_111);
                break;
            // Takes the "a file" row, where a regular file already holds the wanted name.
            default:
                File.WriteAllText(wanted, "");
                break;
        }

        Assert.False(UserFolders.TryMakePrivate(wanted, out string why));
        Assert.Equal(expectedWhy, why);

        var warnings = new List<string>();
        string used = UserFolders.PrivateOrForThisRun(wanted, "Game", "data", warnings.Add);
        try
        {
            Assert.NotEqual(wanted, used);
            Assert.StartsWith(Path.GetTempPath(), used);
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(used));
            var warning = Assert.Single(warnings);
            Assert.Contains($"'{wanted}' cannot be used ({expectedWhy})", warning);
            Assert.Contains(used, warning);
        }
        finally
        {
            // In a finally block so that a failed assertion leaves no replacement behind in the
            // temp folder. The delete works only while that folder is empty.
            Directory.Delete(used);
        }
    }
}
