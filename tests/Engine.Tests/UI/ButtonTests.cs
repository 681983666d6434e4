/*
 * Drives buttons with simulated pointer input through UIFixture and compares the names that their
 * listeners add to a shared click list. OneButton builds the fixture, the list and one button;
 * MakeButton can add more buttons that write to the same list, so its order shows who was clicked
 * and when. Press and Release are separate calls where a test needs to look at the held state, and
 * Tap stands for the whole click.
 */
namespace Toothy.Engine.Tests.UI;

public class ButtonTests
{
    static (UIFixture f, Button button, List<string> clicks) OneButton(float x = 0f)
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var b = MakeButton(f, "ok", x, clicks);
        return (f, b, clicks);
    }

    static Button MakeButton(UIFixture f, string name, float x, List<string> clicks)
    {
        var img = f.Box(name, f.canvas, x, 0f, 200f, 100f);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    [Fact]
    public void Clicks_on_down_and_up_on_the_same_button_only()
    {
        var (f, ok, clicks) = OneButton(-200f);
        MakeButton(f, "other", 200f, clicks);
        f.Tap(-200f, 0f);
        Assert.Equal(new[] { "ok" }, clicks);

        // Both crossings are tried, ok to other and other to ok, and neither may add a name.
        f.Press(-200f, 0f);
        f.Release(200f, 0f);
        f.Press(200f, 0f);
        f.Release(-200f, 0f);
        Assert.Equal(new[] { "ok" }, clicks);
        Assert.Same(ok.GetComponent<Image>(), ok.targetGraphic);
    }

    [Fact]
    public void Not_interactable_itself_or_through_a_group_means_no_click_and_no_press_response()
    {
        var (f, ok, clicks) = OneButton();
        ok.interactable = false;
        f.Press(0f, 0f);
        Assert.Equal(Vector3.one, ok.transform.localScale);
        f.Release(0f, 0f);
        ok.interactable = true;
        var group = f.canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        f.Tap(0f, 0f);
        Assert.Empty(clicks);
        // A disabled group no longer counts, although its interactable flag is still false.
        group.enabled = false;
        f.Tap(0f, 0f);
        Assert.Equal(new[] { "ok" }, clicks);
    }

    [Fact]
    public void Shrinks_while_held_and_gets_its_own_scale_back()
    {
        var (f, ok, clicks) = OneButton();
        // At scale 2 the 200-wide button reaches x = 200. Held, it shrinks by 0.95 and reaches
        // only 190, so a pointer at 195 is over the first size but not the second.
        ok.transform.localScale = new Vector3(2f, 2f, 1f);
        f.Press(195f, 0f);           // outside the shrunk button: still a click once it is let go
        Assert.Equal(new Vector3(1.9f, 1.9f, 0.95f), ok.transform.localScale);
        f.world.Frames(3);
        f.Release(195f, 0f);
        Assert.Equal(new Vector3(2f, 2f, 1f), ok.transform.localScale);
        Assert.Equal(new[] { "ok" }, clicks);

        f.Press(0f, 0f);
        // Disabling in mid-press has to restore the scale at once, as no release follows.
        ok.enabled = false;
        Assert.Equal(new Vector3(2f, 2f, 1f), ok.transform.localScale);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_others_still_run()
    {
        var (f, ok, clicks) = OneButton();
        ok.onClick.RemoveAllListeners();
        // Kept in a variable because RemoveListener below needs the same delegate to find it.
        Action second = () => clicks.Add("second");
        ok.onClick.AddListener(() => throw new InvalidOperationException("listener"));
        ok.onClick.AddListener(second);
        ok.onClick.AddListener(() => clicks.Add("third"));
        f.Tap(0f, 0f);
        Assert.Equal(new[] { "second", "third" }, clicks);
        Assert.Equal(1, f.world.ExceptionCount);

        ok.onClick.RemoveListener(second);
        ok.onClick.Invoke();
        Assert.Equal(new[] { "second", "third", "third" }, clicks);
    }

    [Fact]
    public void A_copied_button_has_its_own_listener_list()
    {
        var (f, ok, clicks) = OneButton();
        var copy = EngineObject.Instantiate(ok.gameObject, f.canvas.transform).GetComponent<Button>()!;
        copy.onClick.AddListener(() => clicks.Add("copy"));
        ok.onClick.Invoke();
        Assert.Equal(new[] { "ok" }, clicks);
        // The copy starts with the listeners of its source, so it adds "ok" before its own "copy".
        copy.onClick.Invoke();
        Assert.Equal(new[] { "ok", "ok", "copy" }, clicks);
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }
}
