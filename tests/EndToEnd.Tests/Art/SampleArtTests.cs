/*
 * Checks the project's real art: each SVG in the source folder must rasterise to something visible
 * and stay small, and the library's default folder must offer the same names as the source folder.
 * The theory lists the folder itself, so a new sprite is tested without a change here.
 */
using Toothy.Desktop.Art;

namespace Toothy.EndToEnd.Tests.Art;

public class SampleArtTests
{
    public static TheoryData<string> SampleFiles() => new(Directory.GetFiles(RepoPaths.SourceArt(), "*.svg", SearchOption.AllDirectories).Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(SampleFiles))]
    public void Every_sample_sprite_rasterises_to_a_visible_image(string file)
    {
        string path = Path.Combine(RepoPaths.SourceArt(), file);

        var pixels = Pixels.Decode(SvgRasterizer.RasterizeFile(path, 64, 48));

        Assert.Equal((64, 48), (pixels.Width, pixels.Height));
        int covered = pixels.All().Count(c => c.Alpha > 0);
        // The division is in whole numbers: 3072 / 10 gives 307, so at least 308 pixels must be
        // covered.
        Assert.True(covered > 64 * 48 / 10, $"{file} covers only {covered} pixels");
        Assert.True(new FileInfo(path).Length < 8 * 1024, $"{file} is larger than a hand-made sprite should be");
    }

    [Fact]
    public void The_demo_sprites_are_present_and_copied_beside_the_program()
    {
        string[] expected = ["bubble", "button_round", "panel", "star", "tooth", "toothbrush"];
        using var cacheFolder = new TempFolder();
        var cache = new ArtCache(cacheFolder.path);
        var source = new ArtLibrary(cache, RepoPaths.SourceArt(), _ => { });
        var shipped = new ArtLibrary(cache, log: _ => { });

        // The first argument is the larger set, so extra sprites are allowed but a missing
        // expected one fails.
        Assert.Subset(source.Names.ToHashSet(), expected.ToHashSet());
        Assert.Equal(source.Names.Order(), shipped.Names.Order());
    }
}
