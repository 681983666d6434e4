/*
 * Builds the controls and effects that surround the patient in the level and gives each its
 * sprites, clips and click handlers. The public methods do not call one another, and each hangs
 * its pieces under the canvas it is given. Results reach the level in two ways: some objects are
 * written straight into LevelManager fields, others are returned for the caller to keep, and
 * ButtonsHolder does both. The level and menu manager must exist before a method that takes them
 * runs, because the click handlers are bound to those instances.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>The level's buttons, top bar, settings, clock, hint hand, patient hand and effects, wired to the level controller.</summary>
public static class LevelFurniture
{
    static readonly Vector2 phaseButtonSize = new(120f, 120f);

    /// <summary>The button bar that hides while a tool is held: the phase arrows and the next-patient button.</summary>
    public static GameObject ButtonsHolder(GameObject canvas, LevelManager level, MenuManager menus)
    {
        var bar = UiPieces.Layer(canvas, "ButtonsHolder", 3);
        var previous = UiPieces.ButtonChild(bar, "PreviousPhaseButton", "btn_previous", phaseButtonSize, new Vector2(-290f, -320f),
            menus.PlayButtonClickSound, level.PreviousPhaseClicked).gameObject;
        var next = UiPieces.ButtonChild(bar, "NextPhaseButton", "btn_next", phaseButtonSize, new Vector2(290f, -320f),
            menus.PlayButtonClickSound, level.NextPhaseClicked).gameObject;
        // The pulse sits on a holder so that the button's own press response still shows.
        var nextPatient = UiPieces.Child(bar, "NextPatientButton", new Vector2(220f, 220f), new Vector2(0f, -180f));
        Anim.Add(nextPatient, new AnimatorController("NextPatient").State("NextPatientPulse", Anim.Pulse("NextPatientPulse", "", 1f, 1.1f, 1f)));
        // The level gets the holder, not this button, so showing or hiding the holder carries the
        // button and the pulse with it.
        UiPieces.ButtonChild(nextPatient, "Button", "btn_next", new Vector2(220f, 220f), Vector2.zero,
            menus.PlayButtonClickSound, menus.NextPatientPressed);
        // Each button is switched off by itself while the bar stays on. Hiding the bar and showing
        // it again therefore keeps whichever of the three were visible.
        foreach (var hidden in new[] { previous, next, nextPatient }) hidden.SetActive(false);
        level.previousPhaseButton = previous;
        level.nextPhaseButton = next;
        level.nextPatientButton = nextPatient;
        return bar;
    }

    /// <summary>
    /// The top bar: the settings button (in the main buttons holder, which the level places at the
    /// settings holder's x), the settings panel with home, sound and one switch, and the phase boards.
    /// </summary>
    public static void TopBar(GameObject canvas, LevelManager level, MenuManager menus)
    {
        var bar = UiPieces.Layer(canvas, "TopBar", 3);
        var top = UiPieces.Child(bar, "TopButtons", new Vector2(720f, 200f));
        var rt = (RectTransform)top.transform;
        // The anchors span the parent's full width at its top edge, and the top pivot hangs the
        // strip down from there. With stretched anchors the width in sizeDelta is added to the
        // parent's, so it has to go from 720 to 0 or the strip would be 720 too wide.
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, 200f);

        var settings = UiPieces.Child(top, "SettingsHolder", new Vector2(150f, 540f), new Vector2(-270f, -60f));
        var panel = UiPieces.Child(settings, "SettingsPanel", new Vector2(150f, 540f), new Vector2(0f, -290f));
        // The background takes the pointer, so a press between the panel's buttons lands on the
        // panel and not on what lies behind it.
        UiPieces.SpriteChild(panel, "Background", "settings_panel", new Vector2(150f, 540f), Vector2.zero, takesPointer: true);
        UiPieces.ButtonChild(panel, "HomeButton", "btn_home", new Vector2(110f, 110f), new Vector2(0f, 170f),
            menus.PlayButtonClickSound, menus.HomeButtonPressed);
        MenuPieces.SoundButton(panel, menus, new Vector2(0f, 40f));
        MenuPieces.OneSwitchButton(panel, menus, new Vector2(110f, 110f), new Vector2(0f, -85f));
        UiPieces.ButtonChild(panel, "CloseButton", "btn_close", new Vector2(96f, 96f), new Vector2(0f, -205f),
            menus.PlayButtonClickSound, level.CloseSettings);
        // The panel starts flat, matching the SettingsClosed state, so it does not show at full
        // height before a clip has played. It stays active, and only its height hides it.
        panel.transform.localScale = new Vector3(1f, 0f, 1f);
        // Opening and closing each start where the other ends: height 0 to 1 in 0.3 s,
        // overshooting a little, and 1 to 0 in 0.25 s. The first key is fixed, so a clip started
        // while the other is halfway makes the panel jump.
        Anim.Add(panel, new AnimatorController("Settings")
            .State("SettingsClosed", AnimationClip.Build("SettingsClosed", 0.1f).Scale("", (0f, new Vector3(1f, 0f, 1f))).Done())
            .State("OpenSettings", AnimationClip.Build("OpenSettings", 0.3f)
                .Scale("", (0f, new Vector3(1f, 0f, 1f)), (0.3f, Vector3.one, Ease.BackOut)).Done())
            .State("CloseSettings", AnimationClip.Build("CloseSettings", 0.25f)
                .Scale("", (0f, Vector3.one), (0.25f, new Vector3(1f, 0f, 1f), Ease.EaseIn)).Done()));

        var mainButtons = UiPieces.Child(top, "MainButtonsHolder", new Vector2(120f, 120f), new Vector2(-270f, 130f));
        var mainRt = (RectTransform)mainButtons.transform;
        // Anchored to the strip's lower edge, the holder's y of 130 counts upwards: in a strip 200
        // high that is 70 below the top.
        mainRt.anchorMin = mainRt.anchorMax = new Vector2(0.5f, 0f);
        UiPieces.ButtonChild(mainButtons, "SettingsButton", "btn_settings", new Vector2(110f, 110f), Vector2.zero,
            menus.PlayButtonClickSound, level.OpenSettings);

        level.settingsButtonHolder = settings;
        level.mainButtonsHolder = mainButtons;
        level.throatCloseButton = Inactive(bar, "ThroatCloseButton", new Vector2(110f, 110f));
        level.tutorialHolder = Inactive(bar, "TutorialHolder", new Vector2(200f, 200f));
        level.tutorialHolder2 = Inactive(bar, "TutorialHolder2", new Vector2(200f, 200f));
        TreatmentBoard.Build(bar, "PhaseOneTreatmentBoard", level, new Vector2(276f, 555f));
        TreatmentBoard.Build(bar, "PhaseTwoTreatmentBoard", level, new Vector2(276f, 555f));
    }

    /// <summary>The button over the closed mouth that starts the treatment, and the hand that taps it.</summary>
    public static void OpenMouth(GameObject canvas, LevelManager level)
    {
        var mouth = new Vector2(0f, LevelLayout.HolderY);
        UiPieces.ButtonChild(canvas, "OpenMouthButton", "btn_openmouth", new Vector2(220f, 220f), mouth, level.OpenMouth);
        // The holder fixes where the hand rests and the clip moves only the child, so the hint can
        // be placed elsewhere without touching the keys. It rests at (100, -110) from the mouth's
        // centre and taps at (80, -85), within the 220-wide button.
        var hand = UiPieces.Child(canvas, "StartGameHand", new Vector2(120f, 120f), mouth + new Vector2(100f, -110f));
        UiPieces.SpriteChild(hand, "Hand", "hand_hint", new Vector2(120f, 120f), Vector2.zero);
        // The hand moves in and shrinks to 0.88 by 0.4 s, holds as if pressing until 0.6 s, and is
        // back by 1 s. The last keys equal the first, so the loop has no jump.
        Anim.Add(hand, new AnimatorController("TapHint").State("TapHint", AnimationClip.Build("TapHint", 1f).Looping()
            .Position("Hand", (0f, Vector3.zero), (0.4f, new Vector3(-20f, 25f, 0f), Ease.EaseOut), (0.6f, new Vector3(-20f, 25f, 0f)), (1f, Vector3.zero))
            .Scale("Hand", (0f, 1f), (0.4f, 0.88f), (0.6f, 0.88f), (1f, 1f)).Done()));
        level.startGameHandClickHolder = hand;
    }

    /// <summary>The small clock shown while a tool waits; hidden until a tool asks for it.</summary>
    public static GameObject Clock(GameObject canvas)
    {
        var holder = UiPieces.Layer(canvas, "ClockHolder", 4);
        var clock = UiPieces.SpriteChild(holder, "SmallClock", "clock", new Vector2(140f, 140f), new Vector2(250f, 330f)).gameObject;
        UiPieces.SpriteChild(clock, "Hand", "clock_hand", new Vector2(140f, 140f), Vector2.zero);
        // The clock pops up to 1.1, settles at 1 and shrinks to nothing from 3.6 to 3.9 s, so it
        // vanishes by itself even if its holder stays on. Meanwhile its hand makes two full turns,
        // 720 degrees, about 1.95 s each.
        Anim.Add(clock, new AnimatorController("Clock")
            .State("SmallClockIdle", Anim.Still("SmallClockIdle"))
            .State("SmallClockActive", AnimationClip.Build("SmallClockActive", 3.9f)
                .Scale("", (0f, 0f), (0.3f, 1.1f, Ease.EaseOut), (0.4f, 1f), (3.6f, 1f), (3.9f, 0f))
                .Rotation("Hand", (0f, 0f), (3.9f, -720f)).Done()));
        // The whole layer is switched off and returned, so the caller shows the clock through the
        // holder and not through the clock object.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The patient's hand the level can turn; it waits hidden for the tools that use it.</summary>
    public static Animator PatientHand(GameObject canvas)
    {
        var hand = UiPieces.SpriteChild(canvas, "PatientHand", "hand_hint", new Vector2(160f, 160f), new Vector2(-200f, -250f)).gameObject;
        // A turn is a mirroring: the x scale runs from 1 to -1, passing through 0, where the hand
        // is edge-on. Each clip starts from the other's end, so playing the same turn twice in a
        // row snaps the hand back first.
        var animator = Anim.Add(hand, new AnimatorController("PatientHand")
            .State("HandStill", Anim.Still("HandStill"))
            .State("FrontToBackTurn", AnimationClip.Build("FrontToBackTurn", 0.4f).Scale("", (0f, Vector3.one), (0.4f, new Vector3(-1f, 1f, 1f))).Done())
            .State("BackToFrontTurn", AnimationClip.Build("BackToFrontTurn", 0.4f).Scale("", (0f, new Vector3(-1f, 1f, 1f)), (0.4f, Vector3.one)).Done()));
        // Only the animator is returned, and its object is off, so it must be switched on through
        // the animator before a turn can be seen.
        hand.SetActive(false);
        return animator;
    }

    /// <summary>The celebration of a finished phase, above the tray.</summary>
    public static GameObject SuccessParticles(GameObject canvas)
    {
        var layer = UiPieces.Layer(canvas, "SuccessLayer", 5);
        // The caller gets the confetti's own object, so switching that on or off leaves the layer
        // around it alone.
        return Effects.Confetti(layer, "SuccessParticleHolder", new Vector2(0f, 120f)).gameObject;
    }

    /// <summary>
    /// Makes a bare object of the given size, with no picture or click handler, and switches it off
    /// before handing it back, so the level's field is set while nothing shows.
    /// </summary>
    static GameObject Inactive(GameObject parent, string name, Vector2 size)
    {
        var go = UiPieces.Child(parent, name, size);
        go.SetActive(false);
        return go;
    }
}
