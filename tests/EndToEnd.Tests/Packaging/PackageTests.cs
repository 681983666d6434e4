/*
 * Builds the Debian package with the repository's script, unpacks it into a temporary folder and
 * starts its launcher in an environment without .NET. Each step feeds the next: the script fills
 * the output folder, the version read from the build properties names the package file there, and
 * the same version is expected from the launcher and in its report. Run starts the child processes
 * and hands back exit code and output, which the assertions use as their failure message where
 * they can.
 */
using System.Diagnostics;
using Toothy.EndToEnd.Tests.Art;

namespace Toothy.EndToEnd.Tests.Packaging;

/// <summary>Building the package keeps every core busy for a minute: it runs alone, so the other tests' frame figures stay undisturbed.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PackageCollection
{
    /// <summary>
    /// The collection definition and the test class both refer to this constant, so the two names
    /// cannot drift apart and let the test run in parallel again.
    /// </summary>
    public const string Name = "Package";
}

/// <summary>
/// The Debian package as a parent gets it: built by its script (which runs the desktop-entry,
/// AppStream and lintian checkers on it), unpacked anywhere, and started through its launcher on a
/// machine whose PATH has no .NET.
/// </summary>
[Collection(PackageCollection.Name)]
public sealed class PackageTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Variables in env are laid over the inherited ones; a null value leaves that variable out of
    /// the child's environment.
    /// </summary>
    static (int code, string output) Run(string file, IEnumerable<string> args, IDictionary<string, string?>? env = null, int minutes = 10)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        // Both streams are read while the child runs. If one were left unread until the exit, a
        // child that filled its pipe would block and never finish.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(minutes)))
        {
            // The script starts programs of its own, so the whole tree is ended, not just the
            // shell.
            p.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"{file} did not finish in {minutes} minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [WindowFact]
    public void The_package_passes_its_checkers_and_its_unpacked_launcher_plays_without_dotnet()
    {
        // Without dpkg-deb the test ends here and counts as passed, with nothing built.
        if (!File.Exists("/usr/bin/dpkg-deb")) return;
        string dist = temp.File("dist");
        var (code, output) = Run(Path.Combine(RepoPaths.Root, "scripts", "package.sh"), new[] { "-o", dist });
        Assert.True(code == 0, output);
        Assert.Contains("checks passed", output);

        // Takes the text between the first pair of Version tags: "<Version>1.2.3</Version>" gives
        // "1.2.3".
        string version = File.ReadAllText(Path.Combine(RepoPaths.Root, "Directory.Build.props"))
            .Split("<Version>")[1].Split("</Version>")[0];
        string deb = Path.Combine(dist, $"toothy-clinic_{version}_amd64.deb");
        Assert.True(File.Exists(deb), $"no {deb}: {string.Join(", ", Directory.GetFiles(dist))}");

        string unpacked = temp.File("unpacked");
        var (xcode, xout) = Run("dpkg-deb", new[] { "-x", deb, unpacked });
        Assert.True(xcode == 0, xout);
        foreach (var shipped in new[]
        {
            "usr/share/applications/toothy-clinic.desktop", "usr/share/metainfo/com.toothyclinic.dentist.metainfo.xml",
            "usr/share/icons/hicolor/scalable/apps/toothy-clinic.svg", "usr/share/icons/hicolor/48x48/apps/toothy-clinic.png",
            "usr/share/icons/hicolor/512x512/apps/toothy-clinic.png", "usr/share/man/man6/toothy-clinic.6.gz",
            "usr/share/doc/toothy-clinic/copyright",
        })
            Assert.True(File.Exists(Path.Combine(unpacked, shipped)), $"the package has no {shipped}");

        // A PATH with the shell's few tools the launcher uses, and no dotnet anywhere on it.
        string bin = temp.File("bin");
        Directory.CreateDirectory(bin);
        foreach (var tool in new[] { "sh", "readlink", "dirname" })
            File.CreateSymbolicLink(Path.Combine(bin, tool), Path.Combine("/bin", tool));
        string data = temp.File("data"), report = temp.File("r.json");
        // The null entries drop any runtime location inherited from the build machine, which would
        // otherwise let the launcher find .NET without the PATH.
        var env = new Dictionary<string, string?> { ["PATH"] = bin, ["DOTNET_ROOT"] = null, ["DOTNET_ROOT_X64"] = null };
        var (vcode, vout) = Run(Path.Combine(unpacked, "usr/bin/toothy-clinic"), new[] { "--version" }, env);
        Assert.Equal(0, vcode);
        Assert.Equal($"toothy-clinic {version}", vout.Trim());

        var (pcode, pout) = Run(Path.Combine(unpacked, "usr/bin/toothy-clinic"),
            new[] { "--headless", "--autoplay", "--seconds", "60", "--strict", "--data-dir", data, "--report", report }, env);
        Assert.True(pcode == 0, pout);
        // The report shows that the game itself ran, and its version must match the one that named
        // the package.
        var r = TempFolder.ReadReport(report);
        Assert.Equal(version, r.GetProperty("version").GetString());
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
    }
}
