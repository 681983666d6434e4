/*
 * Builds one fixed catalogue of named sprites and serves them by name to the scene-building code.
 * The first use of the catalogue runs Build, which turns a table of names and sizes into Sprite
 * objects, gives one of them a stretch border and adds the numbered patient portraits. After that
 * Get is a plain dictionary lookup, Patient goes through Get, and All exposes the same objects as
 * a collection. Callers therefore share sprite instances, and a picture has to be listed in Build
 * before a scene can ask for it.
 */
namespace Toothy.Content.Scenes.Pieces;

/// <summary>
/// Every sprite the scenes draw, by the name of its SVG in Art/ and its pixel size at 1x.
/// Scenes ask here rather than making sprites themselves, so a name without art fails at once.
/// </summary>
public static class ArtSprites
{
    /// <summary>
    /// Taken from the game's own character count, so the portraits made in Build follow that number
    /// without a second figure to keep in step. Being a constant, it can be read without causing
    /// the catalogue to be built.
    /// </summary>
    public const int PatientCount = Toothy.Game.GlobalVariables.CharacterCount;

    /// <summary>
    /// Filled once by the static initialiser, before the first lookup gets its answer. An exception
    /// inside Build, such as a repeated name, surfaces as a TypeInitializationException and leaves
    /// the whole class unusable for the run. Build must not read a static field initialised below
    /// this one, since it would still hold its default value.
    /// </summary>
    static readonly Dictionary<string, Sprite> sprites = Build();

    /// <summary>
    /// A view over the dictionary's values, not a copy, with the patient portraits and the bordered
    /// panel included. Don't rely on its order, because Dictionary promises none.
    /// </summary>
    public static IReadOnlyCollection<Sprite> All => sprites.Values;

    /// <summary>
    /// Repeated calls with one name return the same Sprite object, so changing a property on the
    /// result changes it for every other user of that picture. An unknown name throws with the name
    /// in the message rather than returning null, which puts a typing mistake at the call that made
    /// it. A null name throws ArgumentNullException from the dictionary itself.
    /// </summary>
    public static Sprite Get(string name) =>
        sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no sprite \"{name}\" in the art catalogue");

    /// <summary>
    /// Counts from zero: valid indexes run from 0 to PatientCount - 1. There is no range check of
    /// its own; an index equal to PatientCount, or -1, forms a name that was never added, and Get
    /// throws.
    /// </summary>
    public static Sprite Patient(int index) => Get($"patient{index}");

    /// <summary>
    /// Works in three steps whose order matters: the table rows, then the replacement of "panel",
    /// then the portraits. The replacement has to follow the rows, because adding the "panel" row
    /// after it would hit an existing key and throw.
    /// </summary>
    static Dictionary<string, Sprite> Build()
    {
        // Each row is name, width, height, so "bg_clinic" is 720 wide and 1280 high. Scene code
        // asks for these names as plain strings, for example "btn_ok" in the message popup, so the
        // compiler won't catch a renamed row; search for the old name too. The size here need not
        // be the drawn size: "logo" is 400 by 400 but the loading screen draws it at 380 by 380.
        var table = new List<(string, int, int)>
        {
            ("bg_clinic", 720, 1280), ("menu_floor", 720, 400), ("logo", 400, 400),
            ("eyes_happy", 260, 100), ("eyes_sad", 260, 100), ("eyes_closed", 260, 100),
            ("mouth_smile", 200, 90), ("mouth_open", 320, 200),
            ("tooth_clean", 42, 60), ("tooth_rotten", 42, 60),
            ("plaque", 48, 48), ("foam", 56, 56), ("cavity", 40, 40), ("sore", 44, 44),
            ("water", 400, 130), ("hint_ring", 80, 80),
            ("tool_toothbrush", 130, 130), ("tool_spray", 130, 130), ("tool_drill", 130, 130), ("tool_cream", 130, 130),
            ("tool_toothbrush_use", 130, 130), ("tool_spray_use", 130, 130), ("tool_drill_use", 130, 130), ("tool_cream_use", 130, 130),
            ("tool_sidespray", 120, 120), ("tool_suction", 120, 120), ("tool_sidespray_use", 120, 120), ("tool_suction_use", 120, 120),
            ("tray", 720, 260), ("tray_shelf", 680, 200), ("tray_cover", 700, 230),
            ("btn_play", 300, 300), ("btn_next", 120, 120), ("btn_previous", 120, 120), ("btn_home", 110, 110),
            ("btn_settings", 110, 110), ("btn_close", 96, 96), ("btn_camera", 130, 130), ("btn_openmouth", 220, 220),
            ("btn_round", 110, 110), ("btn_round_off", 110, 110), ("icon_sound_on", 70, 70), ("icon_sound_off", 70, 70), ("icon_switch_on", 70, 70), ("icon_switch_off", 70, 70),
            ("btn_ok", 200, 110), ("hand_hint", 120, 120), ("done_mark", 70, 70),
            ("clock", 140, 140), ("clock_hand", 140, 140), ("board", 110, 140), ("board_row", 64, 22), ("board_tick", 30, 26), ("popup_panel", 560, 420),
            ("settings_panel", 150, 540), ("card", 300, 240),
            ("tool_cuff", 130, 130), ("tool_cuff_use", 130, 130), ("tool_icehammer", 130, 130), ("tool_icehammer_use", 130, 130),
            ("ice_block", 56, 56), ("arm_band", 64, 64), ("tutorial_panel", 200, 200), ("check_icon", 70, 70), ("check_icon_done", 70, 70),
            ("tool_pliers", 130, 130), ("tool_pliers_use", 130, 130), ("tooth_gum", 42, 60),
            ("tooth_new_white", 42, 60), ("tooth_new_gold", 42, 60), ("tooth_new_star", 42, 60), ("tooth_new_smile", 42, 60),
            ("tool_gel", 130, 130), ("tool_gel_use", 130, 130), ("tool_gasmask", 130, 130), ("tool_gasmask_use", 130, 130),
            ("tool_polisher", 130, 130), ("tool_polisher_use", 130, 130), ("gum_swollen", 48, 48), ("gel_blob", 56, 56),
            ("tooth_dull", 42, 60), ("tooth_shiny", 42, 60),
            ("tool_thermometer", 130, 130), ("tool_thermometer_use", 130, 130), ("thermometer_reading", 300, 220),
            ("tool_plaster", 130, 130), ("tool_plaster_use", 130, 130), ("cut", 44, 44),
            ("plaster_pink", 66, 48), ("plaster_blue", 66, 48), ("plaster_stars", 66, 48), ("plaster_dots", 66, 48),
            ("tool_bib", 130, 130), ("tool_bib_use", 130, 130), ("bib", 260, 180),
            ("dentist", 360, 560), ("dentist_arm", 120, 200), ("star", 128, 128), ("star_empty", 128, 128),
            ("btn_rate", 110, 110), ("btn_decline", 200, 110), ("progress_frame", 520, 80), ("progress_fill", 480, 40),
            ("tooth", 128, 128), ("bubble", 128, 128), ("toothbrush", 128, 128), ("panel", 96, 96),
            ("tool_braces", 130, 130), ("tool_braces_use", 130, 130), ("braces_wire", 100, 30), ("hint_row", 300, 100),
            ("tooth_braces_blue", 42, 60), ("tooth_braces_pink", 42, 60), ("tooth_braces_green", 42, 60), ("tooth_braces_gold", 42, 60),
            ("patient_card", 420, 640), ("lock_body", 160, 130), ("lock_flap", 110, 100), ("icon_video", 200, 150), ("icon_no_video", 200, 150),
            ("tool_colorpen", 130, 130), ("tool_colorpen_use", 130, 130), ("tool_stickerpad", 130, 130), ("tool_stickerpad_use", 130, 130),
            ("paint_tip", 44, 44), ("sticker_spot", 40, 40),
            ("swatch_red", 96, 96), ("swatch_orange", 96, 96), ("swatch_yellow", 96, 96), ("swatch_green", 96, 96), ("swatch_blue", 96, 96), ("swatch_purple", 96, 96),
            ("sticker_star", 40, 40), ("sticker_heart", 40, 40), ("sticker_flower", 40, 40), ("sticker_smile", 40, 40), ("sticker_rainbow", 40, 40),
            ("tool_mirror", 130, 130), ("tool_mirror_use", 130, 130), ("dental_mirror", 100, 100), ("dental_mirror_glint", 100, 100),
            ("throat_back", 220, 56), ("throat_germ", 40, 40), ("throat_light", 100, 100), ("throat_darkness", 100, 100), ("throat_rim", 200, 44),
            ("tool_needle", 130, 130), ("tool_needle_use", 130, 130), ("wound_open", 56, 40), ("wound_sewn", 56, 40),
            ("wound_big", 460, 200), ("skin_patch", 560, 340), ("needle_big", 220, 80), ("thread_guide", 80, 240), ("thread_sewn", 80, 240),
            ("pressure_monitor", 84, 108),
            ("tool_filling", 130, 130), ("tool_filling_use", 130, 130), ("filling_panel", 640, 960), ("filling_tooth", 400, 440),
            ("filling_hole", 160, 130), ("filling_blob", 160, 130), ("filling_star", 90, 90), ("filling_star_end", 90, 90),
            ("tool_xray", 130, 130), ("tool_xray_use", 190, 160), ("xray_bones", 560, 420), ("tooth_cracked", 42, 60),
            ("bone_panel", 660, 1040), ("bone_tray", 620, 200), ("bone_tooth", 360, 370), ("bone_tooth_whole", 360, 370),
            ("bone_piece1", 180, 170), ("bone_piece2", 180, 170), ("bone_piece3", 180, 200), ("bone_piece4", 180, 200),
            ("bone_slot1", 180, 170), ("bone_slot2", 180, 170), ("bone_slot3", 180, 200), ("bone_slot4", 180, 200),
            ("ad_banner", 256, 44), ("ad_card", 720, 1280), ("ad_video", 720, 1280), ("video_lock", 128, 128),
            ("tool_dryer", 130, 130), ("tool_dryer_use", 130, 130), ("tool_powder", 130, 130), ("tool_powder_use", 130, 130),
            ("tool_wand", 130, 130), ("tool_wand_use", 130, 130), ("wet_drop", 44, 44), ("gum_sensitive", 44, 44),
            ("powder_dust", 44, 44), ("sparkle_dim", 56, 56),
            ("tool_torch", 130, 130), ("tool_torch_use", 130, 130), ("germ_panel", 660, 980), ("germ_counter", 200, 110),
            ("germ_green", 80, 80), ("germ_purple", 80, 80), ("germ_orange", 80, 80), ("germ_pop", 100, 100),
            ("germ_torch_light", 240, 240), ("germ_darkness", 240, 240), ("germ_mouth_back", 520, 360), ("germ_mouth_rim", 600, 460),
            ("germ_slime", 56, 56), ("germ_stink", 110, 70), ("germ_hunt_tile", 130, 130),
            ("tool_rinse", 130, 130), ("tool_rinse_use", 130, 130), ("tool_mint", 130, 130), ("tool_mint_use", 130, 130),
            ("daily_panel", 660, 1040), ("daily_header", 420, 150), ("daily_card", 190, 240), ("daily_today_ring", 190, 240),
            ("daily_coins1", 150, 130), ("daily_coins2", 150, 130), ("daily_coins3", 150, 130), ("daily_coins4", 150, 130),
            ("daily_coins5", 150, 130), ("daily_present", 150, 130), ("daily_pip", 28, 28), ("daily_coin", 80, 80),
            ("daily_coin_bar", 380, 110), ("btn_collect", 300, 130),
            ("tool_potion_unmade", 130, 130), ("tool_potion", 130, 130), ("tool_potion_use", 130, 130), ("throat_sore", 48, 48),
            ("potion_0", 110, 150), ("potion_1", 110, 150), ("potion_2", 110, 150), ("potion_3", 110, 150),
            ("potion_4", 110, 150), ("potion_5", 110, 150), ("potion_6", 110, 150), ("potion_7", 110, 150),
            ("potion_board", 700, 1240), ("potion_mission_board", 620, 210), ("potion_slot", 150, 150), ("blender_jar", 260, 330),
            ("blender_liquid_low", 200, 80), ("blender_liquid_mid", 220, 80), ("blender_liquid_top", 220, 40),
            ("potion_auto", 130, 130), ("potion_auto_locked", 130, 130), ("potion_auto_frame", 170, 170),
            ("photo_frame", 600, 1000), ("btn_save_photo", 170, 170), ("share_failed", 70, 70),
            ("btn_album", 110, 110), ("album_panel", 680, 1160), ("album_card", 190, 250), ("treated_star", 100, 100),
            ("gate_grownup", 160, 160), ("ad_mark", 96, 56),
        };
        // Ordinal comparison makes names case-sensitive: "logo" is found, "Logo" is not.
        var result = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // Add throws on a repeated name, so a duplicate row stops the build instead of silently
        // replacing a size. The "panel" row goes in here without a border and is then overwritten,
        // so a change to its size must be made in the replacement below to have any effect. There,
        // borders of 32 on both sides of a 96 pixel picture leave a middle band of 32 to stretch.
        foreach (var (name, w, h) in table) result.Add(name, new Sprite(name, w, h));
        // The intro's window frame keeps its rounded corners however wide it is drawn.
        result["panel"] = new Sprite("panel", 96, 96) { border = new Vector4(32, 32, 32, 32) };
        // Names run from "patient0" upwards to match Patient, and each portrait is 600 by 900. A
        // table row with one of these names would make Add throw. Raising the character count adds
        // names here by itself, and each new one needs its picture.
        for (int i = 0; i < PatientCount; i++) result.Add($"patient{i}", new Sprite($"patient{i}", 600, 900));
        // Nothing in this class adds or removes entries once the dictionary is handed over, so the
        // set of names stays fixed for the run.
        return result;
    }
}
