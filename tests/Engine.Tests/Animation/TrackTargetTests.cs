/*
 * Checks that animation tracks find their target by path below the animated root and write the
 * right property there. The constructor builds one small hierarchy, Popup with Panel, Panel/Icon
 * and Badge, in a fresh world for each test. A test builds a clip, lets PlayAt start it at a
 * chosen point, and reads the targets straight away, since Play applies the sampled values without
 * waiting for a frame. The clips that are played last one second, so normalized time equals
 * seconds.
 */
namespace Toothy.Engine.Tests.Animation;

/// <summary>Each property kind reaches its target through the path, including inactive descendants.</summary>
public class TrackTargetTests
{
    /// <summary>
    /// Must stay the first field: initializers run in textual order, and the objects below are
    /// created in the current world.
    /// </summary>
    readonly World world = TestWorld.New();
    readonly GameObject root = new("Popup", rect: true);
    readonly GameObject panel;
    readonly GameObject icon;
    readonly GameObject badge;
    readonly Sprite closed = new("closed", 10, 10);
    readonly Sprite open = new("open", 10, 10);

    public TrackTargetTests()
    {
        panel = AnimKit.Child(root, "Panel", rect: true);
        panel.AddComponent<Image>().color = new Color(0.2f, 0.4f, 0.6f, 1f);
        panel.AddComponent<CanvasGroup>();
        icon = AnimKit.Child(panel, "Icon", rect: true);
        icon.AddComponent<Image>().sprite = closed;
        // Icon and Badge start inactive, so the tests that animate them also show that path lookup
        // does not skip inactive objects.
        icon.SetActive(false);
        badge = AnimKit.Child(root, "Badge");
        badge.SetActive(false);
    }

    /// <summary>
    /// Normalized time runs from 0 at the start of the clip to 1 at its end.
    /// </summary>
    Animator PlayAt(AnimationClip clip, float normalizedTime)
    {
        var animator = AnimKit.Animate(root, clip);
        animator.Play(clip.name, 0, normalizedTime);
        return animator;
    }

    [Fact]
    public void Transform_tracks_set_local_position_scale_and_z_angle()
    {
        var clip = AnimationClip.Build("Move", 1f)
            .Position("", (0f, new Vector3(0, 0, 0)), (1f, new Vector3(100, 50, 0)))
            .PositionX("Panel", (0f, 0f), (1f, 20f))
            .PositionY("Panel", (0f, 0f), (1f, -40f))
            .Scale("Panel/Icon", (0f, 0f), (1f, 2f))
            .Rotation("Badge", (0f, 0f), (1f, 90f))
            .Done();
        // Values are interpolated linearly, so halfway gives half of each end value. The X and Y
        // tracks on Panel each write one axis and must not overwrite the other.
        PlayAt(clip, 0.5f);

        Assert.True(root.transform.localPosition == new Vector3(50, 25, 0));
        Assert.True(panel.transform.localPosition == new Vector3(10, -20, 0));
        Assert.True(icon.transform.localScale == new Vector3(1, 1, 1));
        Assert.Equal(45f, badge.transform.localEulerAngles.z, 3);
    }

    [Fact]
    public void Z_rotation_keeps_a_mirroring_turn_about_y()
    {
        // A turn of 180 degrees about y mirrors the object. The track may replace only the z
        // angle; writing a whole new rotation would undo the mirroring.
        badge.transform.localEulerAngles = new Vector3(0, 180, 0);
        var clip = AnimationClip.Build("Spin", 1f).Rotation("Badge", (0f, 0f), (1f, 30f)).Done();
        PlayAt(clip, 0f);
        world.Frames(30);
        var e = badge.transform.localEulerAngles;
        Assert.Equal(180f, e.y, 2);
        Assert.Equal(15f, e.z, 1);
    }

    [Fact]
    public void Graphic_tracks_set_colour_alpha_group_alpha_and_sprite()
    {
        var clip = AnimationClip.Build("Fade", 1f)
            .Alpha("Panel", (0f, 1f), (1f, 0f))
            .GroupAlpha("Panel", (0f, 0f), (1f, 1f))
            .Sprite("Panel/Icon", (0f, closed), (0.5f, open))
            .Done();
        // At 0.75 the alpha has fallen to 0.25, while red, green and blue keep their constructor
        // values. Sprites do not blend: the key at 0.5 holds until another one follows.
        PlayAt(clip, 0.75f);

        var image = panel.GetComponent<Image>()!;
        Assert.Equal((0.2f, 0.4f, 0.6f), (image.color.r, image.color.g, image.color.b));
        Assert.Equal(0.25f, image.color.a, 4);
        Assert.Equal(0.75f, panel.GetComponent<CanvasGroup>()!.alpha, 4);
        Assert.Same(open, icon.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void Colour_track_sets_the_whole_colour()
    {
        var clip = AnimationClip.Build("Blush", 1f).Color("Panel", (0f, Color.white), (1f, Color.red)).Done();
        // Time 1 must sample the last key and not wrap round to the first, which would give white.
        PlayAt(clip, 1f);
        Assert.Equal(Color.red, panel.GetComponent<Image>()!.color);
    }

    [Fact]
    public void Active_track_wakes_an_inactive_target_and_puts_it_away_again()
    {
        var clip = AnimationClip.Build("Reveal", 1f)
            .Active("Badge", (0f, false), (0.5f, true), (0.9f, false))
            .Active("Panel/Icon", (0f, true))
            .Done();
        var animator = PlayAt(clip, 0f);
        Assert.True(icon.activeSelf);
        Assert.False(badge.activeSelf);
        // The key at 0.5 falls on frame 30, and one more frame keeps rounding from deciding the
        // result. After 61 frames the key at 0.9 has passed and so has the clip's end, yet the
        // state remains current.
        world.Frames(31);
        Assert.True(badge.activeSelf);
        world.Frames(30);
        Assert.False(badge.activeSelf);
        Assert.Equal("Reveal", animator.currentStateName);
    }

    [Fact]
    public void A_missing_target_is_reported_once_and_the_other_tracks_still_play()
    {
        // The two misses differ: the first path leads to no object, while Badge exists but has no
        // CanvasGroup. Each has its own warning, and neither may keep the PositionX track from
        // being applied.
        var clip = AnimationClip.Build("Partial", 1f)
            .Alpha("Nowhere/Thing", (0f, 0f), (1f, 1f))
            .GroupAlpha("Badge", (0f, 0f), (1f, 1f))
            .PositionX("Panel", (0f, 0f), (1f, 10f))
            .Done();
        var animator = PlayAt(clip, 1f);
        Assert.True(world.Warned("'Nowhere/Thing', which is not under it"));
        Assert.True(world.Warned("CanvasGroup of 'Badge'"));
        Assert.Equal(10f, panel.transform.localPosition.x, 4);
        int warnings = world.Log.Lines.Count(l => l.level == LogLevel.Warning);
        // Restarting the state looks for targets again, but a miss that was already reported must
        // not be logged a second time.
        animator.Play("Partial", 0, 0f);
        world.Frames(3);
        Assert.Equal(warnings, world.Log.Lines.Count(l => l.level == LogLevel.Warning));
    }

    [Fact]
    public void A_target_created_after_a_miss_is_found_when_the_state_starts_again()
    {
        var clip = AnimationClip.Build("Late", 1f).PositionX("Later", (0f, 0f), (1f, 8f)).Done();
        var animator = PlayAt(clip, 1f);
        var later = AnimKit.Child(root, "Later");
        // Playing the same state again must repeat the lookup; a remembered miss would leave the
        // new child at 0.
        animator.Play("Late", 0, 1f);
        Assert.Equal(8f, later.transform.localPosition.x, 4);
    }

    [Fact]
    public void Clip_refuses_keys_and_events_past_its_end()
    {
        // The builder refuses the key when it is added, before Done is called, and the message
        // names the offending time.
        var keys = Assert.Throws<ArgumentException>(() => AnimationClip.Build("Short", 0.5f).Alpha("", (0f, 0f), (0.8f, 1f)));
        Assert.Contains("0.8", keys.Message);
        Assert.Throws<ArgumentException>(() => AnimationClip.Build("Short", 0.5f).Event(0.6f, "Late"));
        Assert.Throws<ArgumentOutOfRangeException>(() => AnimationClip.Build("Empty", 0f));
    }
}
