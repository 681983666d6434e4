/*
 * Checks that sprite names and the SVG files in the art folder agree. One test walks the whole
 * catalogue, another runs real scenes and collects what their images use, and the last checks the
 * error for an unknown name.
 */
using Toothy.Content.Scenes.Pieces;


namespace Toothy.Game.Tests.Content;

public class ArtTests
{
    static bool HasSvg(string name) => File.Exists(Path.Combine(RepoPaths.Art(), name + ".svg"));

    [Fact]
    public void Every_sprite_of_the_catalogue_has_its_svg()
    {
        Assert.All(ArtSprites.All, s => Assert.True(HasSvg(s.name), $"no Art/{s.name}.svg"));
    }

    [Theory]
    [InlineData("Intro")]
    [InlineData("MainScene")]
    [InlineData("CharacterSelect")]
    [InlineData("Level")]
    public void Every_picture_a_scene_draws_has_its_svg(string scene)
    {
        using var run = new ContentHost(scene);
        // One frame lets start-up code set sprites before they are collected.
        run.Host.RunFrames(1);
        var used = run.AllObjects().SelectMany(g => g.GetComponents<Image>()).Where(i => i.sprite is not null).Select(i => i.sprite!.name).ToHashSet();
        // Assert.All passes on an empty set, so a scene that built no images would otherwise go
        // unnoticed.
        Assert.NotEmpty(used);
        Assert.All(used, name => Assert.True(HasSvg(name), $"{scene} draws \"{name}\", which has no Art/{name}.svg"));
    }

    [Fact]
    public void An_unknown_sprite_name_fails_with_its_name()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => ArtSprites.Get("no_such_art"));
        Assert.Contains("no_such_art", e.Message);
    }
}
