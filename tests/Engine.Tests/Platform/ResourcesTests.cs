/*
 * Checks the registry that hands out assets by name. Tests register single assets or sheets of
 * sprites in a fresh world, load them back by name and type, and read the world's log for
 * warnings. A failed lookup doesn't throw: it answers null or an empty array and warns, while a
 * bad registration throws at once.
 */
namespace Toothy.Engine.Tests.Platform;

public class ResourcesTests
{
    [Fact]
    public void A_registered_asset_loads_by_name_and_type()
    {
        var w = TestWorld.New();
        var levels = new TextAsset("Levels", "<Levels/>");
        Resources.Register("Levels", levels);

        Assert.Same(levels, Resources.Load<TextAsset>("Levels"));
        // The requested type may be a base type of the asset; it need not match exactly.
        Assert.Same(levels, Resources.Load<object>("Levels"));
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void A_missing_asset_answers_null_with_one_warning_naming_it()
    {
        var w = TestWorld.New();
        Assert.Null(Resources.Load<TextAsset>("Nowhere"));
        var line = Assert.Single(w.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains("'Nowhere'", line.text);
    }

    [Fact]
    public void An_asset_of_another_type_answers_null_and_says_what_it_is()
    {
        var w = TestWorld.New();
        Resources.Register("tooth", new Sprite("tooth", 64, 64));
        Assert.Null(Resources.Load<TextAsset>("tooth"));
        var line = Assert.Single(w.Log.Lines);
        // The warning names both the type found and the type asked for, so a wrong type can be
        // told from a missing name.
        Assert.Contains("Sprite", line.text);
        Assert.Contains("TextAsset", line.text);
    }

    [Fact]
    public void A_later_registration_replaces_the_earlier()
    {
        TestWorld.New();
        Resources.Register("x", new TextAsset("x", "old"));
        Resources.Register("x", new TextAsset("x", "new"));
        Assert.Equal("new", Resources.Load<TextAsset>("x")!.text);
    }

    [Fact]
    public void LoadAll_answers_a_sheets_sprites_in_order_as_a_copy()
    {
        TestWorld.New();
        var sheet = new[] { new Sprite("a", 1, 1), new Sprite("b", 1, 1), new Sprite("c", 1, 1) };
        Resources.RegisterSheet("faces", sheet);
        // Changes the caller's array after registering. The sheet still starts with "a", so
        // registering must have copied the array.
        sheet[0] = new Sprite("changed", 1, 1);

        var loaded = Resources.LoadAll<Sprite>("faces");
        Assert.Equal(new[] { "a", "b", "c" }, loaded.Select(s => s.name));
        // Spoils the loaded array too. The next load still has "b" at index 1, so each load hands
        // out its own array.
        loaded[1] = null!;
        Assert.Equal("b", Resources.LoadAll<Sprite>("faces")[1].name);
    }

    [Fact]
    public void LoadAll_of_a_missing_sheet_is_empty_with_a_warning()
    {
        var w = TestWorld.New();
        Assert.Empty(Resources.LoadAll<Sprite>("none"));
        Assert.Contains("'none'", Assert.Single(w.Log.Lines).text);
    }

    [Fact]
    public void Resources_belong_to_their_world()
    {
        TestWorld.New();
        Resources.Register("x", new TextAsset("x", ""));
        TestWorld.New();
        // The name was registered only in the earlier world, so the new one doesn't know it.
        Assert.Null(Resources.Load<TextAsset>("x"));
    }

    [Fact]
    public void Bad_registrations_are_refused()
    {
        TestWorld.New();
        Assert.Throws<ArgumentNullException>(() => Resources.Register("x", null!));
        Assert.Throws<ArgumentNullException>(() => Resources.Register(null!, new object()));
        // One null element refuses the whole sheet, and the message gives its position, here 1.
        var e = Assert.Throws<ArgumentException>(() => Resources.RegisterSheet("s", new Sprite[] { new("a", 1, 1), null! }));
        Assert.Contains("index 1", e.Message);
    }

    [Fact]
    public void A_text_asset_reads_the_same_as_text_or_bytes()
    {
        var fromText = new TextAsset("t", "héllo\n");
        // In UTF-8 é takes two bytes, C3 A9, so six characters become seven bytes, with no byte
        // order mark in front.
        Assert.Equal(new byte[] { 0x68, 0xC3, 0xA9, 0x6C, 0x6C, 0x6F, 0x0A }, fromText.bytes);

        // EF BB BF is the UTF-8 byte order mark. Decoding drops it from the text, while the bytes
        // come back just as they were given.
        var withMark = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(fromText.bytes).ToArray();
        var fromBytes = new TextAsset("b", withMark);
        Assert.Equal("héllo\n", fromBytes.text);
        Assert.Equal(withMark, fromBytes.bytes);
        Assert.Equal("héllo\n", fromBytes.ToString());
    }
}
