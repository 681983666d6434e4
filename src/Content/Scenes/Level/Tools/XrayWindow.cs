using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The X-ray's window: a frame on the tool that clips a dark film and the bones picture, with the
/// viewer's rim over them. The bones stay where the tray's phases are, so under each phase's view
/// the same jaw lies over the open mouth.
/// </summary>
public static class XrayWindow
{
    public static readonly Vector2 FrameSize = new(190f, 160f), FilmSize = new(150f, 124f), BonesSize = new(560f, 420f);
    static readonly Color film = Color.FromHex("#1C2A4A");

    /// <summary>The open mouth seen from the phases' mover, whose origin the bones keep.</summary>
    public static Vector2 MouthFromMover => LevelLayout.ZoomedMouth - LevelLayout.PhasesMoverPosition;

    public static GameObject Build(GameObject tool, string rimSprite)
    {
        var frame = UiPieces.Child(tool, "RendgenFrame", FrameSize);
        frame.AddComponent<RectMask2D>();
        frame.AddComponent<BoxCollider2D>().size = FrameSize;
        UiPieces.ImageChild(frame, "Film", FilmSize, Vector2.zero, film);
        var bones = UiPieces.Child(frame, "BonesImage", Vector2.zero);
        for (int phase = 0; phase < LevelLayout.PhaseCount; phase++)
        {
            var at = MouthFromMover + new Vector2(LevelLayout.DistanceBetweenPhases * phase, 0f);
            UiPieces.SpriteChild(bones, $"BonesPhase{phase + 1}", "xray_bones", BonesSize, at);
        }
        UiPieces.SpriteChild(frame, "Rim", rimSprite, FrameSize, Vector2.zero);
        frame.AddComponent<Rendgen>().bonesImage = bones;
        // Shown only while the viewer is in the hand.
        frame.SetActive(false);
        return frame;
    }
}
