/*
 * Describes the level's tools as plain data: each record gives an index, a name, sprites and a
 * kind, plus a sound, targets and a video lock where the tool has them. The type of the kind
 * carries the settings for one way of working, and a factory casts tool.kind to that type and
 * reads them, as VariantPopupFactory and XrayFactory do. Popup and panel entries such as
 * ThermometersPopup.Build are stored as delegates, so nothing is built until a factory calls them
 * with the parts of a level. Tools refer to one another by index, never by their place in a list.
 * Tray, Side and Outer are kept apart because only the tray's records have indices of their own.
 */
using Toothy.Content.Scenes.Level.MiniGames;
using Toothy.Content.Scenes.Level.Popups;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// Every tool the level knows, as records. The tray's tools are listed by the index the patients'
/// records use; adding a tool is adding a record here (and, for a new kind, its factory).
/// </summary>
public static class ToolTable
{
    /// <summary>The length of the level's tool list, and the camera button's place in it.</summary>
    public const int Count = 26, CameraIndex = 25;

    /// <summary>
    /// The order here is not the index order: the fourth record, Tray[3], has index 6, and the
    /// camera button with index 25 comes fifth. Look a tool up by its index field, not by its
    /// position. Together the records use each index from 0 to Count - 1 once, so a new tool needs
    /// a free number and Count has to grow with it. References inside the records are indices too:
    /// the bib's after = { 6, 16 } means the cream and the ice hammer, while Tray[16] is the
    /// sticker pad. Target counts go with the spots built elsewhere: the dryer asks for exactly 2,
    /// and VideoToolSpots makes two wet spots.
    /// </summary>
    public static readonly IReadOnlyList<ToolRecord> Tray = new ToolRecord[]
    {
        new()
        {
            // The toothbrush and the spray below share the plaque spots, and workOnCover is what
            // tells their targets apart: true here, left at its default of false for the spray and
            // for the other tools with targets. Index 0 is also what the spray's worksAfter = 0
            // points to, just as the filling's worksAfter = 2 points to the drill. Renumbering
            // this record therefore means changing the spray as well, or its link would lead to
            // another tool. The sprites and the sound are looked up by string, so a misspelt name
            // still compiles.
            index = 0, name = "Item0", restSprite = "tool_toothbrush", useSprite = "tool_toothbrush_use",
            targets = new(MouthSpots.Plaque, workOnCover: true), sound = "SpongeSound",
            kind = new HoldOverKind
            {
                fadeout = true, rub = true, particlesWhenGrabbed = true,
                stream = new(new Vector2(-30f, 40f), Color.white, Color.FromHex("#D6F5FF"), Vector2.up, 14f),
            },
        },
        new()
        {
            index = 1, name = "Item1", restSprite = "tool_spray", useSprite = "tool_spray_use",
            targets = new(MouthSpots.Plaque), sound = "SpraySound",
            kind = new HoldOverKind
            {
                fadeout = true, particlesOverTarget = true, worksAfter = 0,
                stream = new(new Vector2(0f, 55f), Color.FromHex("#8FD8FF"), Color.FromHex("#E8FAFF"), Vector2.up, 40f),
            },
        },
        new()
        {
            index = 2, name = "Item2", restSprite = "tool_drill", useSprite = "tool_drill_use",
            targets = new(MouthSpots.Cavities), sound = "FillingSound",
            kind = new HoldOverKind { shrink = true, targetsMax = 3, makesPatientSad = true, swings = false },
        },
        new()
        {
            index = 6, name = "Item6", restSprite = "tool_cream", useSprite = "tool_cream_use",
            targets = new(MouthSpots.Sores), sound = "CremeSound",
            kind = new HoldOverKind { fadeout = true },
        },
        new() { index = CameraIndex, name = "CameraButton", restSprite = "btn_camera", kind = new CameraButtonKind() },
        new()
        {
            index = 15, name = "Item15", restSprite = "tool_cuff", useSprite = "tool_cuff_use", sound = "PressurePumpSound",
            kind = new TapingKind { taps = 3, targetsAt = new[] { new Vector2(-170f, -40f) }, targetSprite = "arm_band", targetSize = new(64f, 64f), showsBloodPressure = true },
        },
        new()
        {
            index = 16, name = "Item16", restSprite = "tool_icehammer", useSprite = "tool_icehammer_use", sound = "IceHammerSound",
            kind = new TapingKind
            {
                taps = 3, swingsOnTap = true, makesPatientSad = true, targetsMin = 1, targetsMax = 3,
                targetsAt = new[] { new Vector2(-110f, 58f), new Vector2(110f, -58f) }, targetSprite = "ice_block",
            },
        },
        new()
        {
            index = 3, name = "Item3", restSprite = "tool_pliers", useSprite = "tool_pliers_use",
            sound = "ScissorsSound", kind = new ToothPopupsKind(),
        },
        new()
        {
            index = 5, name = "Item5", restSprite = "tool_gel", useSprite = "tool_gel_use",
            targets = new(MouthSpots.SwollenGums), sound = "IceMelting",
            kind = new DropKind { targetsMin = 2, targetsMax = 2, waitSeconds = 3f, showsClock = true, playsSpotAnimation = true, clearsSpot = true },
        },
        new()
        {
            index = 19, name = "GasMask", restSprite = "tool_gasmask", useSprite = "tool_gasmask_use",
            targets = new(MouthSpots.MouthArea), sound = "GlassSound",
            kind = new DropKind { waitSeconds = 4f, vanishesWhileWaiting = true, playsSpotAnimation = true, clearsSpot = true },
        },
        new()
        {
            index = 21, name = "Item21", restSprite = "tool_polisher", useSprite = "tool_polisher_use",
            targets = new(MouthSpots.DullTeeth), sound = "SmallParticle",
            kind = new DropKind { targetsMin = 2, targetsMax = 4, spotPicture = "tooth_shiny" },
            videoLocked = true,
        },
        new()
        {
            index = 14, name = "Item14", restSprite = "tool_thermometer", useSprite = "tool_thermometer_use",
            targets = new(MouthSpots.Tongue), sound = "ThermometerSound",
            kind = new VariantPopupKind { popup = ThermometersPopup.Build, waitSeconds = 3f, showsClock = true },
        },
        new()
        {
            index = 17, name = "Item17", restSprite = "tool_plaster", useSprite = "tool_plaster_use",
            targets = new(MouthSpots.Cuts), sound = "BandageSound",
            kind = new VariantPopupKind { popup = PlastersPopup.Build, targetsMin = 1, targetsMax = 2, putsPicture = true },
        },
        new()
        {
            index = 18, name = "Item18", restSprite = "tool_bib", useSprite = "tool_bib_use",
            targets = new(MouthSpots.DressingPlace), sound = "BlanketSound",
            // The bib goes on last: after the soothing cream and the ice hammer.
            kind = new DressingKind { after = new[] { 6, 16 } },
        },
        new()
        {
            index = 11, name = "Item11", restSprite = "tool_braces", useSprite = "tool_braces_use",
            targets = new(MouthSpots.TeethRows), sound = "BoneMatchedSound",
            kind = new SelectorKind { popup = BracesPopup.Build, firstVariant = BracesPopup.Variants[0], targetsMin = 2, targetsMax = 2 },
        },
        new()
        {
            index = 12, name = "Item12", restSprite = "tool_colorpen", useSprite = "tool_colorpen_use",
            kind = new DecoratingKind(),
        },
        new()
        {
            index = 13, name = "Item13", restSprite = "tool_stickerpad", useSprite = "tool_stickerpad_use",
            kind = new DecoratingKind { stickers = true },
        },
        new()
        {
            index = 20, name = "Item20", restSprite = "tool_mirror", useSprite = "tool_mirror_use",
            sound = "GlassSound", kind = new ThroatMirrorKind(),
        },
        new()
        {
            index = 7, name = "Item7", restSprite = "tool_needle", useSprite = "tool_needle_use",
            targets = new(MouthSpots.Wounds), sound = "PopupArrive",
            kind = new NeedleKind { targetsMin = 1, targetsMax = 3 },
        },
        new()
        {
            index = 4, name = "Item4", restSprite = "tool_filling", useSprite = "tool_filling_use",
            targets = new(MouthSpots.Cavities), sound = "CremeSound",
            // Each tooth the drill has cleaned gets its filling game.
            kind = new FillingKind { worksAfter = 2 },
        },
        new()
        {
            index = 8, name = "Item8", restSprite = "tool_xray", useSprite = "tool_xray_use",
            targets = new(MouthSpots.BrokenTooth), sound = "RendgenSound",
            kind = new XrayKind { panel = BonePuzzlePanel.Build },
        },
        new()
        {
            index = 22, name = "Item22", restSprite = "tool_dryer", useSprite = "tool_dryer_use",
            targets = new(MouthSpots.WetSpots), sound = "DryerSound",
            kind = new HoldOverKind { fadeout = true, targetsMin = 2, targetsMax = 2 },
            videoLocked = true,
        },
        new()
        {
            index = 23, name = "Item23", restSprite = "tool_powder", useSprite = "tool_powder_use",
            targets = new(MouthSpots.SensitiveGums), sound = "PowderSound",
            kind = new DropKind { targetsMin = 2, targetsMax = 2, spotPicture = "powder_dust", playsSpotAnimation = true },
            videoLocked = true,
        },
        new()
        {
            index = 24, name = "Item24", restSprite = "tool_wand", useSprite = "tool_wand_use", sound = "SmallParticle",
            kind = new TapingKind
            {
                taps = 3, swingsOnTap = true, targetsMin = 2, targetsMax = 2,
                targetsAt = new[] { new Vector2(-22f, LevelLayout.RowY), new Vector2(22f, -LevelLayout.RowY) }, targetSprite = "sparkle_dim",
            },
            videoLocked = true,
        },
        new()
        {
            index = 9, name = "Item9", restSprite = "tool_torch", useSprite = "tool_torch_use",
            sound = "PopupArrive", kind = new GermHuntKind(),
        },
        new()
        {
            index = 10, name = "Item10", restSprite = "tool_potion", useSprite = "tool_potion_use",
            sound = "SyrupSound", kind = new PotionToolKind(),
        },
    };

    /// <summary>The tools beside the tray; "WaterRemovalTool" is the holder's second child, as the level expects.</summary>
    public static readonly IReadOnlyList<ToolRecord> Side = new ToolRecord[]
    {
        new()
        {
            // An index of -1 lies outside 0 to Count - 1, so the side tools take no place among
            // the numbered tools, and using it to subscript an array would throw. Both side tools
            // and the outer mirror share the value, which means only the name or the list position
            // tells them apart. Keep this record first, since the suction tool has to stay second.
            // The two homes mirror each other at x = -290 and x = 290, at the same height, and the
            // kinds differ in how they show their work: this one names "Water" to be shown, the
            // suction plays the animation of its place.
            index = -1, name = "SprayTool", restSprite = "tool_sidespray", useSprite = "tool_sidespray_use", sound = "SpraySound",
            kind = new SideToolKind { home = new Vector2(-290f, -200f), place = SideTools.SprayPlace, shownWhileWorking = "Water" },
        },
        new()
        {
            index = -1, name = "WaterRemovalTool", restSprite = "tool_suction", useSprite = "tool_suction_use", sound = "LiquidSuck",
            kind = new SideToolKind { home = new Vector2(290f, -200f), place = SideTools.WaterPlace, playsPlaceAnimation = true },
        },
    };

    /// <summary>The tools beside the tray that count for no phase (the level's outer items).</summary>
    public static readonly IReadOnlyList<ToolRecord> Outer = new ToolRecord[]
    {
        new() { index = -1, name = "DentalMirror", restSprite = "dental_mirror", useSprite = "dental_mirror_glint", kind = new OuterMirrorKind() },
    };
}
