/*
 * Gathers the sound and scene names written as text and checks each against the sound roster or
 * the build list. Literals searches the C# sources under src with a pattern, while SoundsIn reads
 * the components and animation events of a built scene. The two complement each other, since a
 * name held as data need not stand beside a call the patterns recognise. Both return the place
 * with the name, so a failure tells where to look.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Toothy.Content.Scenes;

namespace Toothy.Game.Tests.Content;

/// <summary>
/// Sound and scene names travel between the layers as text, and a name nobody knows does nothing,
/// silently. These checks read every name the game's code and scenes give and find it where it must be.
/// </summary>
public sealed class NamesAcrossLayersTests
{
    /// <summary>
    /// Files are searched line by line, so a call whose name stands on the next line is missed.
    /// Line numbers are counted from 1, as editors show them.
    /// </summary>
    static IEnumerable<(string file, int line, string name)> Literals(Regex pattern)
    {
        string src = Path.Combine(RepoPaths.Root(), "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // The separators on both sides limit this to folders named exactly "obj"; one called
            // "objects" is still searched.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                foreach (Match m in pattern.Matches(lines[i]))
                    yield return (Path.GetRelativePath(src, file), i + 1, m.Groups["name"].Value);
        }
    }

    /// <summary>
    /// Three forms share the group `name`: a direct call, an assignment to `sound` or `soundName`,
    /// and "PlaySound" followed by its argument as a second string. A call given a variable does
    /// not match, nor does one with further arguments after the name.
    /// </summary>
    static readonly Regex soundLiterals = new(
        @"(?:PlaySound|StopSound|IsSoundPlaying)\(""(?<name>[^""]+)""\)|\bsound(?:Name)?\s*=\s*""(?<name>[^""]+)""|""PlaySound"",\s*""(?<name>[^""]+)""");

    [Fact]
    public void Every_sound_the_code_names_is_in_the_roster()
    {
        var found = Literals(soundLiterals).ToList();
        // A pattern that finds nothing would make the check below pass, so a minimum number of
        // finds is required first.
        Assert.True(found.Count > 40, $"only {found.Count} sound names found: the pattern no longer matches the code");
        var unknown = found.Where(f => SoundRoster.BySound(f.name) is null).Select(f => $"{f.file}:{f.line} \"{f.name}\"").ToList();
        Assert.True(unknown.Count == 0, "sounds the roster does not know: " + string.Join("; ", unknown));
    }

    /// <summary>
    /// Covers loading calls, comparisons with == or != and assignments to `sceneToLoad`: `scene !=
    /// "Level"` yields Level.
    /// </summary>
    static readonly Regex sceneLiterals = new(
        @"(?:LoadScene|LoadSceneWithLoading|LoadSceneAsync|OpenLevelScene)\(""(?<name>[^""]+)""\)|(?:ActiveSceneName|GetActiveScene\(\)\.name|sceneName|scene)\s*[!=]=\s*""(?<name>[^""]+)""|sceneToLoad\s*=\s*""(?<name>[^""]+)""");

    [Fact]
    public void Every_scene_the_code_names_is_in_the_build_list()
    {
        var scenes = ContentScenes.BuildList.Select(b => b.name).ToHashSet();
        // The menu controller knows a map scene that opens no default menu; the game ships none.
        scenes.Add("MapScene");
        var found = Literals(sceneLiterals).ToList();
        Assert.True(found.Count > 15, $"only {found.Count} scene names found: the pattern no longer matches the code");
        var unknown = found.Where(f => !scenes.Contains(f.name)).Select(f => $"{f.file}:{f.line} \"{f.name}\"").ToList();
        Assert.True(unknown.Count == 0, "scenes the build list does not have: " + string.Join("; ", unknown));
    }

    [Fact]
    public void The_music_starts_with_the_menus_and_the_level_whatever_their_places_in_the_build_list()
    {
        // The sound manager starts the music for the scenes at positions 1 to 3: they must be these three.
        var names = ContentScenes.BuildList.Select(b => b.name).ToList();
        Assert.Equal(new[] { "MainScene", "CharacterSelect", "Level" }, names.Skip(1).Take(3));
        // The start scene is at position 0, just outside the range checked above.
        Assert.Equal(ContentScenes.StartScene, names[0]);
    }

    /// <summary>
    /// Scenes other than the level get -1 for the patient. The level is built once for each
    /// patient, because the tools left in it, and so their sounds, depend on who is treated.
    /// </summary>
    public static TheoryData<string, int> BuiltScenes()
    {
        var data = new TheoryData<string, int>();
        foreach (var (name, _) in ContentScenes.BuildList)
            if (name != "Level") data.Add(name, -1);
        for (int patient = 0; patient < GlobalVariables.CharacterCount; patient++) data.Add("Level", patient);
        return data;
    }

    /// <summary>The sound names a built scene holds as data: tools' and side tools' sounds and the animations' sound events.</summary>
    static IEnumerable<(string where, string name)> SoundsIn(ContentHost run)
    {
        foreach (var go in run.AllObjects())
            foreach (var component in go.GetComponents<Component>())
            {
                // Looks for public string fields with "sound" anywhere in the name, in any case,
                // so a new component is covered without being listed here. Empty strings count as
                // no sound and are skipped.
                foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                    if (field.FieldType == typeof(string) && field.Name.Contains("sound", StringComparison.OrdinalIgnoreCase)
                        && field.GetValue(component) is string { Length: > 0 } name)
                        yield return ($"{go.name}.{component.GetType().Name}.{field.Name}", name);
                // Animators without a controller are passed over. In the others, only events that
                // call PlaySound with a string argument give a name.
                if (component is Animator { runtimeAnimatorController: { } controller })
                    foreach (var state in controller.states)
                        foreach (var e in state.clip.events)
                            if (e.functionName == nameof(AnimEvents.PlaySound) && e.argument is string name)
                                yield return ($"{go.name} {state.name}", name);
            }
    }

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void Every_sound_a_scene_holds_is_in_the_roster(string scene, int patient)
    {
        using var run = new ContentHost(scene, patient);
        // One frame runs first, so names filled in during it are read too.
        run.Host.RunFrames(1);
        var unknown = SoundsIn(run).Where(s => SoundRoster.BySound(s.name) is null).Select(s => $"{s.where} \"{s.name}\"").ToList();
        Assert.True(unknown.Count == 0, "sounds the roster does not know: " + string.Join("; ", unknown));
    }
}
