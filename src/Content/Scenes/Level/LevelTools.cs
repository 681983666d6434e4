using Toothy.Game;

namespace Toothy.Content;

/// <summary>
/// The level's list of all tools, by the index the patients' records use. Tools not built yet are
/// plain inactive stand-ins under "PlannedTools": the level leaves objects without a tool behaviour
/// alone, so a patient that does not name them never meets them.
/// </summary>
public static class LevelTools
{
    public const int Count = 26, CameraIndex = 25;

    public static GameObject[] Build(Tray tray, MouthInside mouth, GameObject buttonsHolder, LevelManager level, MenuManager menus)
    {
        var items = new GameObject[Count];
        var mover = tray.phasesMover;

        var (brush, brushHold) = ToolKit.HoldOver(mover, "Item0", "tool_toothbrush", buttonsHolder);
        ToolKit.Targets(brushHold, mouth.plaqueSpots, workOnCover: true);
        brushHold.fadeout = true;
        brushHold.rub = true;
        brushHold.soundName = "SpongeSound";
        brushHold.itemParticlePlayWhenGrabed = true;
        Effects.Stream(brush, "ParticleHolder", new Vector2(-30f, 40f), Color.white, Color.FromHex("#D6F5FF"), Vector2.up, 14f);
        items[0] = brush;

        var (spray, sprayHold) = ToolKit.HoldOver(mover, "Item1", "tool_spray", buttonsHolder);
        ToolKit.Targets(sprayHold, mouth.plaqueSpots, workOnCover: false);
        sprayHold.fadeout = true;
        sprayHold.soundName = "SpraySound";
        sprayHold.itemParticlePlayWhenOverItem = true;
        Effects.Stream(spray, "ParticleHolder", new Vector2(0f, 55f), Color.FromHex("#8FD8FF"), Color.FromHex("#E8FAFF"), Vector2.up, 40f);
        ToolKit.Pair(brushHold, sprayHold);
        items[1] = spray;

        var (drill, drillHold) = ToolKit.HoldOver(mover, "Item2", "tool_drill", buttonsHolder, wiggles: false);
        ToolKit.Targets(drillHold, mouth.cavities, workOnCover: false);
        drillHold.scale = true;
        drillHold.targetItemsCountMax = 3;
        drillHold.soundName = "FillingSound";
        drillHold.thisItemMakesCharacterSad = true;
        items[2] = drill;

        var (cream, creamHold) = ToolKit.HoldOver(mover, "Item6", "tool_cream", buttonsHolder);
        ToolKit.Targets(creamHold, mouth.sores, workOnCover: false);
        creamHold.fadeout = true;
        creamHold.soundName = "CremeSound";
        items[6] = cream;

        items[CameraIndex] = CameraButton(mover, level, menus);
        for (int i = 0; i < CameraIndex; i++)
            if (items[i] is null) items[i] = Planned(tray.plannedTools, i);
        return items;
    }

    /// <summary>
    /// Sits in the last phase's camera slot; it ends the treatment with the photo. The level keeps it
    /// hidden until the phase's tools are done, and it pops in when it is shown.
    /// </summary>
    static GameObject CameraButton(GameObject mover, LevelManager level, MenuManager menus)
    {
        var button = UiPieces.ButtonChild(mover, "CameraButton", "btn_camera", LevelLayout.ToolSize, LevelLayout.OffScreen,
            menus.PlayButtonClickSound, level.CameraButtonPhaseClicked).gameObject;
        Anim.Add(button, new AnimatorController("CameraButton").State("CameraButtonPopIn", Anim.PopIn("CameraButtonPopIn", "", 0.4f)));
        return button;
    }

    static GameObject Planned(GameObject holder, int index)
    {
        var go = UiPieces.Child(holder, index == 19 ? "GasMask" : $"Item{index}", LevelLayout.ToolSize);
        go.SetActive(false);
        return go;
    }
}
