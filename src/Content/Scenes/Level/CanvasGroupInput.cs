namespace Toothy.Content.Scenes.Level;

/// <summary>Lets an animation event give a canvas group its input back (the tray, once it has slid in).</summary>
public sealed class CanvasGroupInput : Behaviour
{
    public void EnableGroupInput()
    {
        var group = GetComponent<CanvasGroup>();
        if (group is null) return;
        group.interactable = true;
        group.blocksRaycasts = true;
    }
}
