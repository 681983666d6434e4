/*
 * Drives the running game through its pointer alone, by flattening nested iterators into one
 * finger position per call of Next. Play loops without end and picks a step from the active scene;
 * for a level that step is Treat, which picks its own moves from the level's state. The game has
 * to advance between calls, since conditions are read again as the iterators resume. Next stores
 * each finger in a field, and Lift reads it to stay at that point.
 */
using System.Collections.Generic;
using Toothy.Game;

namespace Toothy.Desktop.Autoplay;

/// <summary>
/// Plays like a child would, one finger position per frame and nothing else: it reads the scene
/// to decide where to touch, but every effect goes through the pointer, exactly as a touch would.
/// </summary>
public sealed class Autoplayer
{
    readonly float frameSeconds;
    /// <summary>
    /// One iterator serves the object's whole life; nothing in Play runs before the first MoveNext,
    /// so constructing this reads no scene.
    /// </summary>
    readonly IEnumerator<Finger> plan;
    Finger finger;

    public Autoplayer(float frameSeconds)
    {
        this.frameSeconds = frameSeconds;
        plan = Play();
    }

    // Treatments seen through to their shared photo; the next one starts with the next patient.
    int treatmentsDone;

    /// <summary>The finger for the next frame.</summary>
    public Finger Next()
    {
        if (plan.MoveNext()) finger = plan.Current;
        return finger;
    }

    /// <summary>
    /// Rounds up and gives at least one frame: with 0.04 s frames, 0.5 s is 12.5 and becomes 13.
    /// </summary>
    int Frames(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds / frameSeconds));

    /// <summary>From whatever scene it finds: menus lead to the patients, each level is treated once, then the next patient.</summary>
    IEnumerator<Finger> Play()
    {
        LevelManager? treated = null;
        while (true)
        {
            IEnumerator<Finger>? step = null;
            var level = LevelManager.levelManager;
            // The static reference may belong to a scene other than the active one; dropping it
            // makes both Level cases fail, so the finger just stays lifted.
            if (level != null && level.gameObject.scene != SceneManager.GetActiveScene()) level = null;
            switch (SceneManager.GetActiveScene().name)
            {
                // Compared by reference and recorded before Treat runs, so a level whose treatment
                // gave up is not started again; it falls to the next case.
                case "Level" when level != null && !ReferenceEquals(level, treated):
                    treated = level;
                    step = Treat(level);
                    break;
                case "Level" when level != null && Visible(level.nextPatientButton):
                    step = Then(Tap(level.nextPatientButton), Frames(3f));
                    break;
                case "MainScene" when Visible(GameObject.Find("PlayButton")):
                    step = Then(Tap(GameObject.Find("PlayButton")!), Frames(1.5f));
                    break;
                // Until a treatment is finished this is the selected index itself; later it is the
                // one after, wrapping so that 7 leads to Patient0.
                case "CharacterSelect" when Visible(GameObject.Find($"Patient{NextPatient()}")):
                    step = Then(Tap(GameObject.Find($"Patient{NextPatient()}")!), Frames(3f));
                    break;
            }
            // A frame must be yielded even with nothing to do, or this loop would spin inside a
            // single MoveNext and the game could never change the scene.
            if (step is null)
            {
                yield return Lift();
                continue;
            }
            while (step.MoveNext()) yield return step.Current;
        }
    }

    /// <summary>The patient after the last one treated, round the select screen's eight cards.</summary>
    int NextPatient() => treatmentsDone == 0 ? GlobalVariables.selectedCharacterIndex : (GlobalVariables.selectedCharacterIndex + 1) % 8;

    Finger Lift() => new(finger.screen, false);

    IEnumerator<Finger> Treat(LevelManager level)
    {
        // Let the scene settle, then open the mouth.
        for (int i = Frames(0.5f); i > 0; i--) yield return Lift();
        var openMouth = GameObject.Find("OpenMouthButton");
        if (openMouth != null)
        {
            var tap = Tap(openMouth);
            while (tap.MoveNext()) yield return tap.Current;
            for (int i = Frames(2.5f); i > 0; i--) yield return Lift();
        }

        // The report's count may already include earlier photos, so only a rise above this value
        // ends the treatment.
        int photosBefore = RunReport.PhotosTaken;
        bool photoTaken = false;
        int idleFrames = 0;
        while (level != null && !photoTaken)
        {
            IEnumerator<Finger>? move = null;
            // The order is a priority: water goes first, then tools with open work, and only when
            // neither offers a move is the phase checked for its end.
            if (WaterToRemove(level) is { } water) move = UseSideTool(water.tool, water.place);
            else if (NextTool(level) is { } tool) move = WorkTool(tool);
            else if (level.CheckIfPhaseIsFinished())
            {
                // With three quests, phases 0 and 1 use the next-phase button and phase 2 goes to
                // the camera. The camera is also tried when the next-phase button is not visible.
                if (level.currentPhase < level.phaseQuests.Count - 1 && Visible(level.nextPhaseButton))
                    move = Then(Tap(level.nextPhaseButton), Frames(1.5f));
                else if (Visible(GameObject.Find("CameraButton")))
                    move = Then(Tap(GameObject.Find("CameraButton")!), Frames(0.5f));
            }
            // Needs both the new photo and the active button. A move chosen above is dropped here
            // without effect, as its iterator has not started.
            if (level.nextPatientButton != null && level.nextPatientButton.activeInHierarchy && RunReport.PhotosTaken > photosBefore)
            {
                photoTaken = true;
                treatmentsDone++;
                break;
            }

            // Counts idle frames in a row, since any move resets it; past 20 seconds the treatment
            // ends without raising treatmentsDone.
            if (move is null)
            {
                // Nothing to do yet: the tray may still be sliding, a tool flying home.
                if (++idleFrames > Frames(20f)) yield break;
                yield return Lift();
                continue;
            }
            idleFrames = 0;
            while (move.MoveNext()) yield return move.Current;
        }
        for (int i = Frames(1f); i > 0; i--) yield return Lift();
    }

    /// <summary>A tool of the phase shown that still has work its finger can do now.</summary>
    static HoldItemOverItem? NextTool(LevelManager level)
    {
        // The first usable tool in list order wins; tools that are hidden, off screen, disabled or
        // on their way back are passed over.
        foreach (int index in level.thisCharacterItemsIndices)
        {
            if (index < 0 || index >= level.allItems.Length) continue;
            var go = level.allItems[index];
            if (go == null || !go.activeInHierarchy || !OnScreen(go)) continue;
            var tool = go.GetComponent<HoldItemOverItem>();
            var drag = go.GetComponent<ItemDragScript>();
            if (tool == null || drag == null || !drag.enabled || drag.returningToStartPosition) continue;
            if (OpenTarget(tool) >= 0) return tool;
        }
        return null;
    }

    /// <summary>The first target the tool may work on now, or -1.</summary>
    static int OpenTarget(HoldItemOverItem tool)
    {
        // Targets and done flags are read in parallel, so the shorter list sets the end: three
        // targets with two flags checks only 0 and 1.
        for (int i = 0; i < tool.targetItems.Count && i < tool.itemsDone.Count; i++)
        {
            var target = tool.targetItems[i];
            if (tool.itemsDone[i] || target == null || !target.activeInHierarchy) continue;
            if (tool.itemNeedsToBeDoneBeforeThisOne && !tool.CheckIfNeededItemIsFinishedForCurrentObject(target)) continue;
            return i;
        }
        return -1;
    }

    IEnumerator<Finger> WorkTool(HoldItemOverItem tool)
    {
        var drag = tool.GetComponent<ItemDragScript>()!;
        // Subtracted from each target so that finger plus offset meets its centre: target (400,
        // 300) with offset (0, 50) puts the finger at (400, 250).
        var offset = new Vector2(drag.offsetVector.x, drag.offsetVector.y);
        var at = ScreenOf(tool.gameObject);
        for (int i = 0; i < 3; i++) yield return new Finger(at, true);

        int target;
        // Chosen again after each target, so one grip can serve several; the loop ends as soon as
        // the tool is no longer held.
        while ((target = OpenTarget(tool)) >= 0 && drag.isHoldingItem)
        {
            var goal = ScreenOf(tool.targetItems[target]) - offset;
            var glide = Glide(at, goal, 0.4f);
            while (glide.MoveNext()) yield return glide.Current;
            at = goal;
            // After ten seconds on one target the choice is made anew, and the finger glides back
            // to an exact goal.
            int frames = 0, limit = Frames(10f);
            while (!tool.itemsDone[target] && drag.isHoldingItem && frames++ < limit)
            {
                // A rubbing tool needs the finger to keep moving: up-and-right counts, so wiggle.
                var wiggle = tool.rub ? new Vector2((frames / 4) % 2 == 0 ? 6f : -6f, (frames / 4) % 2 == 0 ? 6f : -6f) : Vector2.zero;
                // The counter is already 1 on the first pass, so three steps go up before four go
                // down: the finger swings between 18 pixels above and 6 below the goal on both
                // axes.
                at += wiggle;
                yield return new Finger(at, true);
            }
        }
        yield return new Finger(at, false);
        for (int i = Frames(0.8f); i > 0; i--) yield return Lift();
    }

    (SideTool tool, GameObject place)? WaterToRemove(LevelManager level)
    {
        var water = level.waterInMouth;
        if (water == null || !water.activeInHierarchy) return null;
        var collider = water.GetComponent<BoxCollider2D>();
        if (collider == null || !collider.enabled) return null;
        var holder = level.sidetoolsHolder;
        // The tool is taken from the second child, so fewer than two children means there is none
        // to use.
        if (holder == null || holder.transform.childCount < 2) return null;
        var tool = holder.transform.GetChild(1).GetComponent<SideTool>();
        var drag = tool == null ? null : tool.GetComponent<ItemDragScript>();
        if (tool == null || drag == null || !drag.enabled || tool.doingWork || tool.target != water || !OnScreen(tool.gameObject)) return null;
        return (tool, water);
    }

    IEnumerator<Finger> UseSideTool(SideTool tool, GameObject place)
    {
        var drag = tool.GetComponent<ItemDragScript>()!;
        var at = ScreenOf(tool.gameObject);
        for (int i = 0; i < 3; i++) yield return new Finger(at, true);
        var goal = ScreenOf(place) - new Vector2(drag.offsetVector.x, drag.offsetVector.y);
        var glide = Glide(at, goal, 0.5f);
        while (glide.MoveNext()) yield return glide.Current;
        // Holds over the water until the tool starts working, for two seconds at most, then lets
        // go and waits up to ten for the work to end.
        for (int frames = Frames(2f); frames > 0 && !tool.doingWork; frames--) yield return new Finger(goal, true);
        yield return new Finger(goal, false);
        for (int frames = Frames(10f); frames > 0 && tool.doingWork; frames--) yield return Lift();
        for (int i = Frames(0.5f); i > 0; i--) yield return Lift();
    }

    IEnumerator<Finger> Glide(Vector2 from, Vector2 to, float seconds)
    {
        int frames = Frames(seconds);
        // Starting at 1 makes the first frame move already and the last land exactly on the end:
        // four frames give 0.25, 0.5, 0.75 and 1.
        for (int f = 1; f <= frames; f++) yield return new Finger(Vector2.Lerp(from, to, f / (float)frames), true);
    }

    IEnumerator<Finger> Tap(GameObject button)
    {
        var at = ScreenOf(button);
        // Arrives lifted first, so the touch that follows begins on the button rather than being
        // dragged there.
        yield return new Finger(at, false);
        yield return new Finger(at, true);
        yield return new Finger(at, true);
        yield return new Finger(at, false);
    }

    static IEnumerator<Finger> Then(IEnumerator<Finger> first, int restFrames)
    {
        // Remembers where the first sequence ended, so the rest frames keep the lifted finger
        // there.
        Finger last = default;
        while (first.MoveNext()) yield return last = first.Current;
        for (int i = 0; i < restFrames; i++) yield return new Finger(last.screen, false);
    }

    static bool Visible(GameObject? go) => go != null && go.activeInHierarchy && OnScreen(go);

    /// <summary>
    /// Judges the object's position only, not its size, with the view's edges counted as inside;
    /// without a main camera nothing is on screen.
    /// </summary>
    static bool OnScreen(GameObject go)
    {
        var cam = Camera.main;
        if (cam == null) return false;
        var p = cam.WorldToScreenPoint(go.transform.position);
        var view = cam.pixelRect;
        return p.x >= view.xMin && p.x <= view.xMax && p.y >= view.yMin && p.y <= view.yMax;
    }

    /// <summary>The screen point of an object's rectangle centre (its pivot for plain transforms).</summary>
    static Vector2 ScreenOf(GameObject go)
    {
        var cam = Camera.main!;
        var world = go.transform.position;
        if (go.transform is RectTransform rt)
            world = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
        return cam.WorldToScreenPoint(world);
    }
}
