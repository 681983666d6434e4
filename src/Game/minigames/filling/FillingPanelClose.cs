namespace Toothy.Game;

/// <summary>
/// The filling panel's close button: the panel goes, and the tray comes back for the next tooth:
/// the filling tool rests, the tools move again and the button bar returns.
/// </summary>
public sealed class FillingPanelClose : Behaviour
{
    public GameObject? panel;
    public HoldItemOverItem? itemForThisGame;

    public void CloseClicked()
    {
        var level = LevelManager.levelManager;
        if (level != null && level.menuManager != null) level.menuManager.ClosePopUpMenu(panel);
        var tool = itemForThisGame;
        if (tool == null) return;
        SceneSteps.PlayFromStart(tool.anim, tool.name + "Idle");
        SceneSteps.SetShown(tool.buttonsHolder, true);
        tool.EnableMovementForAllItems();
    }
}
