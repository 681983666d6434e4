/*
 * Checks the message popup, whose header and body labels the controller fills before it asks for
 * the popup to open. Filling and opening are separate steps: a title alone opens nothing, and a
 * request dropped because another popup is open still changes the text. The tests read the labels
 * straight from the canvas and compare them with the popup's state.
 */
namespace Toothy.Game.Tests.Menus;

public class MessagePopupTests
{
    /// <summary>
    /// Both paths start at the Canvas and must match the hierarchy made in MenuWorld.BuildCanvas; a
    /// wrong segment makes Label throw.
    /// </summary>
    const string Header = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    const string Message = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    static string Label(MenuWorld w, string path) => w.Manager.transform.Find(path)!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_message_fills_both_labels_and_opens_the_message_popup(bool asDialog)
    {
        using var w = new MenuWorld("MainScene");
        // The dialog and message calls are two entry points that must end in the same state, so
        // they share the asserts.
        if (asDialog) w.Manager.ShowPopUpDialog("Title", "Body text");
        else w.Manager.ShowPopUpMessage("Title", "Body text");

        Assert.Equal("Title", Label(w, Header));
        Assert.Equal("Body text", Label(w, Message));
        Assert.True(w.Popup("PopUpMessage").activeSelf);
        Assert.Same(w.Popup("PopUpMessage").GetComponent<Menu>(), w.Manager.currentPopUpMenu);
        Assert.True(w.Manager.popupOpened);
    }

    [Fact]
    public void The_title_alone_opens_nothing_and_the_message_alone_opens_the_popup()
    {
        using var w = new MenuWorld("MainScene");
        w.Manager.ShowPopUpMessageTitleText("Only title");
        w.Manager.ShowPopUpDialogTitleText("Title again");
        Assert.Equal("Title again", Label(w, Header));
        Assert.False(w.Popup("PopUpMessage").activeSelf);

        w.Manager.ShowPopUpDialogCustomMessageText("Only text");
        Assert.Equal("Only text", Label(w, Message));
        // Setting the message leaves the earlier title in place, so a caller that wants a new
        // title has to set it as well.
        Assert.Equal("Title again", Label(w, Header));
        Assert.True(w.Popup("PopUpMessage").activeSelf);
    }

    [Fact]
    public void A_message_while_another_popup_is_open_is_dropped_but_its_labels_are_filled()
    {
        using var w = new MenuWorld("MainScene");
        w.Manager.ShowPopUpMenu(w.Popup("PopUpA"));
        w.Manager.ShowPopUpMessageCustomMessageText("Later");
        Assert.Equal("Later", Label(w, Message));
        Assert.False(w.Popup("PopUpMessage").activeSelf);
    }

    [Fact]
    public void Without_a_message_popup_the_request_is_logged()
    {
        using var w = new MenuWorld("MainScene");
        // Renaming breaks the path lookup while the object itself still exists, which is how the
        // test produces a missing message popup.
        w.Popup("PopUpMessage").name = "Renamed";
        w.Manager.ShowPopUpMessage("T", "M");
        Assert.True(w.host.World.Log.Contains("no message popup at \"PopUps/PopUpMessage\""));
        Assert.False(w.Manager.popupOpened);
    }

    [Fact]
    public void ShowMessage_only_writes_the_log()
    {
        using var w = new MenuWorld("MainScene");
        // Despite its name this call opens no popup, so the flag checked below must stay false.
        w.Manager.ShowMessage("hello log");
        Assert.True(w.host.World.Log.Contains("hello log"));
        Assert.False(w.Manager.popupOpened);
    }
}
