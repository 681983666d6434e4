using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The share sheet's panel over the level: the patient's photo in a big frame, the green save
/// button (a picture with an arrow into it) on the left and the red close button on the right;
/// a tick or a warning mark pops up over the photo once it is saved or could not be.
/// </summary>
public static class SharePhotoPanel
{
    public const string Name = "SharePanel";
    /// <summary>Above the level's popups, under the loading curtain.</summary>
    const int SortingOrder = 25;
    // Below the banner at the top, above the two buttons.
    const float PhotoY = 72f, ButtonsY = -542f;

    public static SharePanel Build(GameObject canvas)
    {
        var layer = UiPieces.Layer(canvas, "ShareSheet", SortingOrder);
        var panel = UiPieces.Fill(layer, Name);
        var shade = UiPieces.Fill(panel, "Shade").AddComponent<Image>();
        shade.color = new Color(0.1f, 0.08f, 0.2f, 0f);
        var holder = UiPieces.Fill(panel, "AnimationHolder");
        var frame = UiPieces.SpriteChild(holder, "Frame", "photo_frame", new Vector2(600f, 1000f), new Vector2(0f, PhotoY), takesPointer: true).gameObject;
        var photo = UiPieces.Child(frame, "Photo", new Vector2(500f, 888f)).AddComponent<Image>();
        photo.preserveAspect = true;
        photo.raycastTarget = false;
        photo.color = Color.white;

        var share = panel.AddComponent<SharePanel>();
        share.photo = photo;
        share.savedMark = Mark(frame, "SavedMark", "check_icon_done");
        share.failedMark = Mark(frame, "FailedMark", "share_failed");
        UiPieces.ButtonChild(holder, "SaveButton", "btn_save_photo", new Vector2(170f, 170f), new Vector2(-150f, ButtonsY), share.Save);
        UiPieces.ButtonChild(holder, "CancelButton", "btn_close", new Vector2(150f, 150f), new Vector2(150f, ButtonsY), share.Cancel);

        Anim.Add(panel, Anim.Popup(Name));
        panel.AddComponent<Menu>();
        return share;
    }

    /// <summary>A large mark over the photo, hidden until the save button has its answer; it bobs so it is seen.</summary>
    static GameObject Mark(GameObject frame, string name, string sprite)
    {
        var mark = UiPieces.SpriteChild(frame, name, sprite, new Vector2(220f, 220f), Vector2.zero).gameObject;
        Anim.Add(mark, new AnimatorController(name).State(name + "Pop", Anim.Pulse(name + "Pop", "", 1f, 1.15f, 0.6f)));
        mark.SetActive(false);
        return mark;
    }
}
