namespace Toothy.Game.Tests.Platform;

public class PicturesFolderTests
{
    const string Home = "/home/kid", Data = "/home/kid/.config/ToothyClinic", Unwatched = "/tmp/run/data/Pictures";

    /// <summary>
    /// An empty variable counts as unset. An absolute one is normalised, with ".." resolved and a
    /// trailing slash kept.
    /// </summary>
    public static TheoryData<string?, string, string?, string> Cases() => new()
    {
        // XDG_PICTURES_DIR, home, stand-in for unwatched runs, expected
        { "/media/photos", Home, null, "/media/photos" },
        { "/media/photos", Home, Unwatched, "/media/photos" },
        { "/media/photos/../pics/", Home, null, "/media/pics/" },
        { null, Home, null, "/home/kid/Pictures" },
        { "", Home, null, "/home/kid/Pictures" },
        // A relative folder means nothing on its own and is passed over.
        { "Pictures/Mine", Home, null, "/home/kid/Pictures" },
        { "./photos", Home, Unwatched, Unwatched },
        { null, Home, Unwatched, Unwatched },
        { null, "", null, "/home/kid/.config/ToothyClinic/Pictures" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_follows_the_variable_when_absolute_then_the_stand_in_then_home(string? xdg, string home, string? unwatched, string expected) =>
        Assert.Equal(expected, PicturesFolder.Resolve(xdg, home, unwatched, Data));
}
