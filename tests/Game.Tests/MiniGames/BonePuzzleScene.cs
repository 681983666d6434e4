/*
 * Builds the puzzle in code so that tests can play it by finger. The constructor installs a sound
 * counter, makes the X-ray tool, fills a hidden panel with slots, pieces and buttons, wires the
 * manager and only then shows the panel. Tests move pieces with Carry and Place, read positions
 * through Local and ask SoundCounter how often a sound was started. Piece, slot and small image of
 * one pair share an array index i and the number i + 1. Dispose resets class-wide state, because
 * the puzzle keeps its points and its manager in statics.
 */
using Toothy.Game.Tests.Tools;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>
/// A bone puzzle on a panel of the tool scene: four slots of the tooth above four loose pieces in
/// the tray (shown at 0.6), the X-ray tool that opened it sitting on its tooth with its dragging
/// off, and the close button. Pieces follow the finger at once; one canvas unit is one pixel.
/// </summary>
internal sealed class BonePuzzleScene : IDisposable
{
    public const float TrayScale = 0.6f;
    public static readonly Vector2[] slotAt = { new(-150f, 250f), new(150f, 250f), new(-150f, 50f), new(150f, 50f) };
    /// <summary>
    /// Listed by piece index, not from left to right: the tray reads 2, 0, 3, 1 at x = -225, -75,
    /// 75 and 225.
    /// </summary>
    public static readonly Vector2[] trayAt = { new(-75f, -250f), new(225f, -250f), new(-225f, -250f), new(75f, -250f) };
    /// <summary>
    /// Differs from the tool's starting place at (-200, 0), so its flight home is a real move that
    /// a test can see.
    /// </summary>
    public static readonly Vector2 XrayAway = new(0f, 200f);

    public readonly ToolScene scene = new();
    public readonly GameObject panel, board;
    public readonly BonePuzzleManager manager;
    /// <summary>
    /// Both kinds use the same component: pieces have part set to true, while slots leave it unset.
    /// </summary>
    public readonly BonePartScript[] pieces = new BonePartScript[4], slots = new BonePartScript[4];
    public readonly GameObject[] smallImages = new GameObject[4];
    public readonly HoldItemOverItem xray;
    public readonly Animator tooth, doneMark;
    public readonly Button close;
    public readonly GameObject finished;
    public readonly SoundCounter sounds = new();

    public BonePuzzleScene()
    {
        ToolScene.Sounds();
        scene.host.World.Audio.SetBackend(sounds);
        var toothTarget = scene.Target("BrokenTooth", new Vector2(100f, 0f));
        xray = scene.HoldTool("Item8", new Vector2(-200f, 0f), (hold, _) =>
        {
            hold.allTargetItems.Add(toothTarget);
            hold.justDragToAppropriatePlace = true;
            hold.opensPanel = true;
            hold.justOpensPopup = true;
            hold.thisItemOpensMiniGame = true;
        });
        var mark = ToolScene.Ui("DoneMark", xray.gameObject, new Vector2(40f, 40f));
        doneMark = ToolScene.Animated(mark, "DoneMarkHidden", "ItemDoneAnimation");
        xray.finishedUsingItemMarkHolder = mark;
        // As after the drop: the tool sits on its tooth, and the panel has switched dragging off.
        xray.activeGameobject = toothTarget;
        xray.transform.localPosition = new Vector3(XrayAway.x, XrayAway.y, 0f);
        xray.GetComponent<ItemDragScript>()!.enabled = false;

        panel = ToolScene.Ui("BonePuzzlePanel", scene.canvas, Vector2.zero, new Vector2(660f, 1000f));
        // Hidden while it is filled, because components added to an active object wake at once,
        // before their fields are set. SetActive(true) at the end of the constructor is therefore
        // the first showing, with everything wired.
        panel.SetActive(false);
        board = ToolScene.Ui("Board", panel, Vector2.zero, new Vector2(660f, 1000f));
        tooth = ToolScene.Animated(board, "ToothBroken", "ToothFixed");
        // Slots come first, because each piece is given the small image that its slot creates.
        for (int i = 0; i < 4; i++) slots[i] = Slot(i + 1, slotAt[i], out smallImages[i]);
        for (int i = 0; i < 4; i++) pieces[i] = Piece(i + 1, trayAt[i], smallImages[i]);
        close = ToolScene.Ui("CloseButton", panel, new Vector2(260f, 450f)).AddComponent<Button>();
        finished = ToolScene.Ui("CloseButtonFinished", panel, new Vector2(260f, 450f));
        finished.SetActive(false);

        panel.AddComponent<ItemGame>();
        manager = panel.AddComponent<BonePuzzleManager>();
        manager.boneParts = pieces.Select(p => p.gameObject).ToArray();
        // Each matched piece earns one point, so this has to equal the number of pieces for the
        // last match to finish the puzzle.
        manager.maxPoints = 4;
        manager.bonePartsDraggingSpeed = 1000f;
        manager.bonePartsReturningSpeed = 30f;
        manager.rendgenItem = xray;
        manager.closeButton = close;
        manager.closeButtonFinishedAnimationHolder = finished;
        manager.brokenToothAnimator = tooth;
        panel.SetActive(true);
        scene.Steps(3);
    }

    BonePartScript Slot(int number, Vector2 at, out GameObject small)
    {
        var slot = ToolScene.Ui($"BoneSlot{number}", board, at);
        slot.AddComponent<BoxCollider2D>().size = new Vector2(70f, 70f);
        slot.GetComponent<BoxCollider2D>()!.isTrigger = false;
        ToolScene.Animated(slot, "BonesIdle", "BonesSuccess");
        var part = slot.AddComponent<BonePartScript>();
        part.boneIndex = number;
        small = ToolScene.Ui("SmallImage", slot, Vector2.zero, new Vector2(30f, 30f));
        return part;
    }

    BonePartScript Piece(int number, Vector2 at, GameObject small)
    {
        var piece = ToolScene.Ui($"BonePart{number}", board, at);
        piece.transform.localScale = new Vector3(TrayScale, TrayScale, 1f);
        var drag = piece.AddComponent<ItemDragScript>();
        drag.offsetVector = Vector3.zero;
        drag.scaleWhenGrabbed = true;
        // A held piece grows from TrayScale to full size, and the tests expect it small again once
        // it is let go off its slot.
        drag.scaleVector = Vector3.one;
        drag.returnToStartPosition = false;
        // Dragging starts switched off. The tests expect the first showing to enable it and to
        // copy in the manager's dragging speed.
        drag.enabled = false;
        var touch = piece.AddComponent<CircleCollider2D>();
        // The radius scales with the piece: 50 × 0.6 = 30 units in the tray, 50 at full size.
        touch.radius = 50f;
        touch.isTrigger = false;
        var box = piece.AddComponent<BoxCollider2D>();
        box.size = new Vector2(70f, 70f);
        // Off at rest, which leaves the circle as the piece's only enabled collider. The tests
        // expect the box to be off again after a match and after a missed drop.
        box.enabled = false;
        // Physics reports contact between two colliders only if at least one of them has a
        // rigidbody. The slots have none, so the piece must bring it.
        piece.AddComponent<Rigidbody2D>();
        var part = piece.AddComponent<BonePartScript>();
        part.boneIndex = number;
        part.part = true;
        part.smallImageObject = small;
        return part;
    }

    public Vector2 Screen(GameObject go) => scene.ScreenOf(go);

    /// <summary>Takes the piece, carries it to the point and keeps it there for a physics step; the finger stays down.</summary>
    public void Carry(BonePartScript piece, Vector2 screen)
    {
        scene.host.Press(Screen(piece.gameObject));
        // Lets the press be handled at the piece's own place before the finger jumps away.
        scene.Steps(1);
        scene.host.Move(screen);
        scene.Steps(2);
    }

    /// <summary>Carries the piece onto the slot, lets go and lets it settle.</summary>
    public void Place(BonePartScript piece, BonePartScript slot)
    {
        Carry(piece, Screen(slot.gameObject));
        scene.host.Release();
        // Leaves time for the glide, whether into the slot or back to the tray; a missed piece is
        // expected home after 41 steps.
        scene.Steps(60);
    }

    public static Vector2 Local(BonePartScript part) => (Vector2)part.transform.localPosition;

    public void Dispose() => ClassWideState.ResetAll();
}

/// <summary>Counts how often each audio source was started.</summary>
internal sealed class SoundCounter : IAudioBackend
{
    public readonly Dictionary<AudioSource, int> starts = new();
    /// <summary>
    /// A source not seen before counts from 0, so its first start records 1. Stopping does not
    /// lower the count.
    /// </summary>
    public void Play(AudioSource source) => starts[source] = starts.GetValueOrDefault(source) + 1;
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetMute(AudioSource source, bool mute) { }
    public void SetLoop(AudioSource source, bool loop) { }
    public void Release(AudioSource source) { }

    /// <summary>
    /// Finds the roster slot for the name, reads that slot's source from the current manager and
    /// returns its starts. A missing manager, an unknown name or an empty slot also gives 0, so a
    /// check for 0 depends on the name being spelled as the roster has it.
    /// </summary>
    public int Of(string sound)
    {
        if (SoundManager.Instance is not { } manager || SoundRoster.BySound(sound) is not { } slot) return 0;
        var source = slot.field(manager);
        return source is null ? 0 : starts.GetValueOrDefault(source);
    }
}
