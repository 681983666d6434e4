using Toothy.Game;
using Toothy.Autoplay.Tools;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// The germ hunt panel, as a child plays it: sweep the torch's light onto a germ still hiding and
/// tap the germ it uncovers, now and then tapping one still in the dark first (which does
/// nothing, and never twice in a row); work the panel's little tools over their spots, before or
/// after the hunt as the child fancies; with every tick in place, tap the calling close button.
/// </summary>
public sealed class GermHuntPlayer : ToolPlayer<MouthBacteriaItemGameManager>
{
    const float DarkTapChance = 0.25f, HuntFirstChance = 0.5f, TapRestSeconds = 0.6f, AdmireSeconds = 1.5f, CloseRestSeconds = 1f;
    /// <summary>Where on the light the finger may press, from its middle outwards (canvas units): a germ or a spot may cover the middle.</summary>
    static readonly Vector2[] grabPoints =
    {
        Vector2.zero, new(50f, 0f), new(-50f, 0f), new(0f, 50f), new(0f, -50f), new(50f, 50f), new(-50f, 50f), new(50f, -50f), new(-50f, -50f),
    };

    readonly Hand hand;
    readonly LightSweepFingers sweep;
    readonly HoldOverFingers holdOver;

    // The panel's pieces, found once per panel.
    MouthBacteriaItemGameManager? known;
    BlacknesDragScript? light;
    BoxCollider2D? lightTouch;
    readonly List<Bacteria> germs = new();
    readonly List<HoldItemOverItem> tools = new();
    readonly List<Collider2D> others = new();
    bool huntFirst, tappedInTheDark, admired;

    public GermHuntPlayer(Hand hand)
    {
        this.hand = hand;
        sweep = new LightSweepFingers(hand);
        holdOver = new HoldOverFingers(hand);
    }

    /// <summary>The panel's players are asked only while it is fully open.</summary>
    protected override bool HasWork(MouthBacteriaItemGameManager game) => game.gameObject.activeInHierarchy;

    protected override Fingers Play(MouthBacteriaItemGameManager game)
    {
        Learn(game);
        if (Hand.Visible(game.closeButtonFinishedAnimationHolder))
        {
            // A look at the clean mouth and its ticks before the close button.
            if (!admired)
            {
                admired = true;
                return hand.Wait(AdmireSeconds);
            }
            return hand.Tap(game.closeButtonFinishedAnimationHolder!.transform.parent!.gameObject, CloseRestSeconds);
        }
        bool hunting = MouthBacteriaItemGameManager.points < game.pointsForLevelComplete;
        var tool = OpenTool();
        if (hunting && (huntFirst || tool == null)) return Hunt();
        if (tool != null) return holdOver.Start(tool);
        return hand.Wait(TapRestSeconds);
    }

    public override int Progress(GameObject panel)
    {
        var game = panel.GetComponent<MouthBacteriaItemGameManager>();
        if (game == null) return 0;
        Learn(game);
        var hash = new HashCode();
        hash.Add(MouthBacteriaItemGameManager.points);
        foreach (var germ in germs) hash.Add(germ.visible);
        if (light != null)
        {
            var at = light.transform.localPosition;
            hash.Add(Mathf.RoundToInt(at.x));
            hash.Add(Mathf.RoundToInt(at.y));
        }
        foreach (var tool in tools)
        {
            foreach (float left in tool.progressTimeByItem) hash.Add(left);
            foreach (bool done in tool.itemsDone) hash.Add(done);
        }
        hash.Add(Hand.Visible(game.closeButtonFinishedAnimationHolder));
        return hash.ToHashCode();
    }

    /// <summary>A lit germ is tapped (after, now and then, a germ in the dark); otherwise the light goes looking.</summary>
    Fingers Hunt()
    {
        Bacteria? lit = null, dark = null;
        foreach (var germ in germs)
        {
            if (germ.alreadySquashed) continue;
            if (germ.visible) lit ??= germ;
            else dark ??= germ;
        }
        if (lit != null)
        {
            if (dark != null && !tappedInTheDark && Random.value < DarkTapChance)
            {
                tappedInTheDark = true;
                return hand.Tap(dark.gameObject, TapRestSeconds);
            }
            tappedInTheDark = false;
            return hand.Tap(lit.gameObject, TapRestSeconds);
        }
        var hiding = RandomHidingGerm();
        if (hiding == null || light == null) return hand.Wait(TapRestSeconds);
        return sweep.Start(GrabPoint(), Hand.ScreenOf(hiding.gameObject));
    }

    Bacteria? RandomHidingGerm()
    {
        int open = 0;
        foreach (var germ in germs)
            if (!germ.alreadySquashed) open++;
        if (open == 0) return null;
        int pick = Random.Range(0, open);
        foreach (var germ in germs)
            if (!germ.alreadySquashed && pick-- == 0) return germ;
        return null;
    }

    /// <summary>A point on the light that no germ or spot above it covers, so the press takes the light.</summary>
    Vector2 GrabPoint()
    {
        var rect = (RectTransform)light!.transform;
        foreach (var offset in grabPoints)
        {
            var world = rect.TransformPoint(new Vector3(offset.x, offset.y, 0f));
            if (lightTouch == null || !lightTouch.OverlapPoint(world)) continue;
            bool covered = false;
            foreach (var other in others)
                if (other != null && other.isActiveAndEnabled && other.OverlapPoint(world)) covered = true;
            if (!covered) return Camera.main!.WorldToScreenPoint(world);
        }
        return Hand.ScreenOf(light.gameObject);
    }

    /// <summary>The first of the panel's little tools with a spot still to clean and in reach of the finger.</summary>
    HoldItemOverItem? OpenTool()
    {
        foreach (var tool in tools)
        {
            if (!Hand.Pickable(tool.GetComponent<ItemDragScript>()) || !Hand.Visible(tool.gameObject)) continue;
            if (HoldOverPlayer.OpenTarget(tool) >= 0) return tool;
        }
        return null;
    }

    void Learn(MouthBacteriaItemGameManager game)
    {
        if (ReferenceEquals(game, known)) return;
        known = game;
        huntFirst = Random.value < HuntFirstChance;
        tappedInTheDark = false;
        admired = false;
        germs.Clear();
        tools.Clear();
        others.Clear();
        light = game.GetComponentInChildren<BlacknesDragScript>(includeInactive: true);
        lightTouch = light == null ? null : light.GetComponent<BoxCollider2D>();
        if (game.rootObjectsForBacterias != null)
            germs.AddRange(game.rootObjectsForBacterias.GetComponentsInChildren<Bacteria>(includeInactive: true));
        foreach (var tool in game.GetComponentsInChildren<HoldItemOverItem>(includeInactive: true))
            if (tool.GetComponent<ItemDragScript>() != null) tools.Add(tool);
        foreach (var collider in game.GetComponentsInChildren<Collider2D>(includeInactive: true))
            if (!ReferenceEquals(collider, lightTouch)) others.Add(collider);
    }
}
