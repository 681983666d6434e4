using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// The throat light: when no lit germ is left for its tool, sweep the light onto a germ that still
/// needs treating and leave it there, so the tool (the mirror) can work on what it uncovered.
/// </summary>
public sealed class ThroatLightPlayer : ToolPlayer<BlacknesDragScript>
{
    readonly ThroatLightFingers fingers;

    // The germs of the light's throat and the tool that treats each, found once per light.
    BlacknesDragScript? known;
    readonly List<BoxCollider2D> germs = new();
    readonly List<HoldItemOverItem?> owners = new();

    public ThroatLightPlayer(Hand hand) => fingers = new ThroatLightFingers(hand);

    protected override bool HasWork(BlacknesDragScript light)
    {
        if (light.isHoldingItem || !Hand.Visible(light.gameObject)) return false;
        Learn(light);
        bool unlit = false;
        for (int i = 0; i < germs.Count; i++)
        {
            if (!Open(i)) continue;
            if (germs[i].enabled) return false;
            unlit = true;
        }
        return unlit;
    }

    protected override Fingers Play(BlacknesDragScript light)
    {
        Learn(light);
        for (int i = 0; i < germs.Count; i++)
            if (Open(i) && !germs[i].enabled) return fingers.Start(light, germs[i]);
        return fingers.Start(light, germs[0]);
    }

    /// <summary>A germ its tool still has to treat, with the tool in reach of the finger.</summary>
    bool Open(int i)
    {
        var tool = owners[i];
        if (tool == null || !Hand.Visible(tool.gameObject)) return false;
        var drag = tool.GetComponent<ItemDragScript>();
        if (drag == null || !drag.enabled) return false;
        int at = tool.targetItems.IndexOf(germs[i].gameObject);
        return at >= 0 && at < tool.itemsDone.Count && !tool.itemsDone[at];
    }

    void Learn(BlacknesDragScript light)
    {
        if (ReferenceEquals(light, known)) return;
        known = light;
        germs.Clear();
        owners.Clear();
        var level = LevelManager.levelManager;
        var throat = light.transform.parent;
        if (throat == null || level == null) return;
        foreach (var spot in throat.gameObject.GetComponentsInChildren<ThroatObject>(includeInactive: true))
        {
            if (spot.transform.childCount == 0 || spot.transform.GetChild(0).GetComponent<BoxCollider2D>() is not { } germ) continue;
            germs.Add(germ);
            owners.Add(Owner(level, germ.gameObject));
        }
    }

    static HoldItemOverItem? Owner(LevelManager level, GameObject germ)
    {
        foreach (var tool in level.allItems)
            if (tool != null && tool.GetComponent<HoldItemOverItem>() is { } hold && hold.targetItems.Contains(germ)) return hold;
        return null;
    }
}
