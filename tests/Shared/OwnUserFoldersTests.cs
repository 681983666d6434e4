/*
 * Checks that the folders set up by OwnUserFolders are in force, both in the environment variables
 * and in the paths that the engine and the runtime answer.
 */
using Toothy.Engine;

namespace Toothy.Tests;

public class OwnUserFoldersTests
{
    [Fact]
    public void Every_folder_of_the_user_that_a_run_could_reach_is_this_test_process_own()
    {
        foreach (string variable in new[] { "HOME", "XDG_DATA_HOME", "XDG_CACHE_HOME", "XDG_CONFIG_HOME", "XDG_PICTURES_DIR", "TMPDIR" })
            Assert.StartsWith(OwnUserFolders.root + "/", Environment.GetEnvironmentVariable(variable));
        // No dataDir is given, so the engine works out its own paths.
        new World(new WorldOptions { appName = "OwnUserFoldersCheck" });
        Assert.StartsWith(OwnUserFolders.root + "/", Application.persistentDataPath);
        Assert.StartsWith(OwnUserFolders.root + "/", Application.temporaryCachePath);
        Assert.StartsWith(OwnUserFolders.root + "/", Path.GetTempPath());
    }
}
