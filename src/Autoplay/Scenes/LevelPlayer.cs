using Toothy.Autoplay.Popups;
using Toothy.Game;

namespace Toothy.Autoplay.Scenes;

/// <summary>
/// The treatment: open the mouth, work every tool of the phase shown through its player, move on
/// through the phases, press the camera once the last phase is done and, with the photo taken and
/// its share panel answered, go on to the next patient.
/// </summary>
public sealed class LevelPlayer : IScenePlayer
{
    const string OpenMouthButton = "OpenMouthButton";

    readonly Hand hand;
    readonly Playthrough run;
    readonly PlayerRegistry players;

    // The level being treated, its open-mouth button (looked up once: the search walks the whole
    // scene), the photos taken before it and whether its treatment was counted.
    LevelManager? level;
    GameObject? openMouth;
    int photosBefore;
    bool counted;

    readonly List<GameObject> tools = new();

    public LevelPlayer(Hand hand, Playthrough run, PlayerRegistry players)
    {
        this.hand = hand;
        this.run = run;
        this.players = players;
    }

    /// <summary>The controller of the level on the screen; the class-wide one may be left over from an earlier run.</summary>
    static LevelManager? Current()
    {
        var level = LevelManager.levelManager;
        return level != null && level.gameObject.scene == SceneManager.GetActiveScene() ? level : null;
    }

    public Move? Next()
    {
        var current = Current();
        if (current == null) return null;
        Follow(current);
        if (Hand.Visible(openMouth)) return new Move("opening the mouth", hand.Tap(openMouth!, 2.5f));
        // A mini-game panel over the level is played by its own player until it closes; nothing under it is touched.
        foreach (var game in players.miniGames)
        {
            if (game.Next(current) is { } play) return play;
            if (game.WaitingFor(current) is not null) return null;
        }
        if (players.videoOffers.Next(current) is { } offer) return offer;
        if (players.popups.Next(current) is { } choice) return choice;

        if (PhotoTaken())
        {
            // The photo's share panel is answered first, and the next patient waits until it has gone.
            if (players.share.Next() is { } answer) return answer;
            if (SharePanelPlayer.Showing) return null;
            if (!Hand.Visible(current.nextPatientButton)) return null;
            if (!counted)
            {
                counted = true;
                run.treated.Add(GlobalVariables.selectedCharacterIndex);
            }
            return new Move("tapping next patient", hand.Tap(current.nextPatientButton, 3f));
        }

        foreach (var tool in Tools(current))
        {
            if (!Hand.Visible(tool) || players.ForTool(tool) is not { } player || !player.HasWork(tool)) continue;
            return new Move("working ", player.Play(tool), tool.name);
        }

        if (!current.CheckIfPhaseIsFinished())
        {
            // Nothing to do here while an earlier phase is not done (the spray rinses what the brush
            // left): a child who went on too early goes back to it.
            bool behind = EarlierPhaseUnfinished(current) && Hand.Visible(current.previousPhaseButton);
            return behind ? new Move("tapping previous phase", hand.Tap(current.previousPhaseButton, 1.5f)) : null;
        }
        // The last phase ends with the camera, which is one of its tools.
        if (LastPhase(current)) return null;
        return Hand.Visible(current.nextPhaseButton) ? new Move("tapping next phase", hand.Tap(current.nextPhaseButton, 1.5f)) : null;
    }

    static bool EarlierPhaseUnfinished(LevelManager level)
    {
        for (int phase = 0; phase < level.currentPhase && phase < level.phaseQuests.Count; phase++)
            if (level.phaseQuestsCompleted[phase] < level.phaseQuests[phase]) return true;
        return false;
    }

    public string WaitingFor()
    {
        var current = Current();
        if (current == null) return "no level controller";
        if (PhotoTaken()) return SharePanelPlayer.Showing ? $"{Where()}, photo taken, the share panel has no button to press" : $"{Where()}, photo taken, no next-patient button";
        foreach (var game in players.miniGames)
            if (game.WaitingFor(current) is { } waiting) return $"{Where()}, {waiting}";
        if (current.CheckIfPhaseIsFinished())
            return LastPhase(current) ? $"{Where()}, phase finished, no camera button" : $"{Where()}, phase finished, no next-phase button";
        var placed = new List<string>();
        foreach (var tool in Tools(current, withSideTools: false))
            if (Hand.Visible(tool) && players.ForTool(tool) is not null) placed.Add(tool.name);
        int phase = current.currentPhase;
        string counted = phase >= 0 && phase < current.phaseQuests.Count ? $" ({current.phaseQuestsCompleted[phase]} of {current.phaseQuests[phase]} counted)" : "";
        return placed.Count == 0 ? $"{Where()}, no placed tool{counted}" : $"{Where()}, no work left for {string.Join(", ", placed)}{counted}";
    }

    public string Describe(Move move) => $"{Where()}, {move.doing}{move.what}";

    /// <summary>The phase, the phase's work done, the targets' work left, the water and the photos: any change is headway.</summary>
    public int Progress()
    {
        var current = Current();
        if (current == null) return 0;
        Follow(current);
        var hash = new HashCode();
        hash.Add(current.currentPhase);
        hash.Add(current.toothOneSet);
        hash.Add(current.toothTwoSet);
        foreach (int done in current.phaseQuestsCompleted) hash.Add(done);
        foreach (var tool in Tools(current))
        {
            if (tool.GetComponent<HoldItemOverItem>() is { } holdOver && holdOver != null)
            {
                foreach (float left in holdOver.progressTimeByItem) hash.Add(left);
                foreach (bool done in holdOver.itemsDone) hash.Add(done);
            }
            if (tool.GetComponent<SideTool>() is { } side && side != null) hash.Add(side.doingWork);
            hash.Add(VideoItem.Locks(tool));
        }
        foreach (var game in players.miniGames) hash.Add(game.Progress());
        var water = current.waterInMouth == null ? null : current.waterInMouth.GetComponent<BoxCollider2D>();
        hash.Add(water != null && water.enabled);
        hash.Add(openMouth != null);
        hash.Add(RunReport.PhotosTaken);
        hash.Add(players.share.Progress());
        return hash.ToHashCode();
    }

    void Follow(LevelManager current)
    {
        if (ReferenceEquals(current, level)) return;
        level = current;
        openMouth = GameObject.Find(OpenMouthButton);
        photosBefore = RunReport.PhotosTaken;
        counted = false;
        run.levelsEntered++;
        run.levelPatient = GlobalVariables.selectedCharacterIndex;
    }

    bool PhotoTaken() => level != null && RunReport.PhotosTaken > photosBefore;

    static bool LastPhase(LevelManager level) => level.currentPhase >= level.phaseQuests.Count - 1;

    static string Where() => $"patient {GlobalVariables.selectedCharacterIndex}, phase {Current()?.currentPhase}";

    /// <summary>
    /// The side tools first (the water waits for no one), then the patient's own tools, then the
    /// tools beside the tray, which count for nothing; one list reused every frame.
    /// </summary>
    List<GameObject> Tools(LevelManager level, bool withSideTools = true)
    {
        tools.Clear();
        var holder = level.sidetoolsHolder;
        if (withSideTools && holder != null)
            for (int i = 0; i < holder.transform.childCount; i++) tools.Add(holder.transform.GetChild(i).gameObject);
        foreach (int index in level.thisCharacterItemsIndices)
            if (index >= 0 && index < level.allItems.Length && level.allItems[index] != null) tools.Add(level.allItems[index]);
        if (!withSideTools) return tools;
        if (level.outerItems != null)
            foreach (var outer in level.outerItems)
                if (outer != null) tools.Add(outer);
        return tools;
    }
}
