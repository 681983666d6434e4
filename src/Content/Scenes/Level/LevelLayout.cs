namespace Toothy.Content.Scenes.Level;

/// <summary>
/// Where the level's furniture sits, in canvas units (720 x 1280, origin at the centre). The mouth
/// is the origin of the patient holder, so the teeth and the patient's face line up at any zoom.
/// </summary>
public static class LevelLayout
{
    /// <summary>The patient holder before and after the zoom that opens the treatment.</summary>
    public const float HolderY = 40f, ZoomedHolderY = 60f, Zoom = 1.4f;

    /// <summary>A character template's place in the holder: its mouth lands on the holder's origin.</summary>
    public static readonly Vector2 CharacterSize = new(600f, 900f), CharacterPosition = new(0f, -40f);

    /// <summary>Face parts in the character's body, from its centre.</summary>
    public static readonly Vector2 EyesPosition = new(0f, 160f), MouthPosition = new(0f, 40f);

    /// <summary>The open mouth; the teeth rows sit at ±RowY inside it.</summary>
    public static readonly Vector2 MouthOpenSize = new(320f, 200f);
    public const float RowY = 58f;
    public static readonly float[] ToothX = { -110f, -66f, -22f, 22f, 66f, 110f };

    /// <summary>The mouth's centre on the canvas once zoomed; the water and spray places are there.</summary>
    public static Vector2 ZoomedMouth => new(0f, ZoomedHolderY);

    /// <summary>Tools are not dragged above this line.</summary>
    public const float TopLimitY = 260f;

    /// <summary>The tray: phases one canvas width apart; the slot rows of the tools' layouts sit around y -600 of the mover.</summary>
    public const int DistanceBetweenPhases = 720;
    public const int PhaseCount = 4;
    public static readonly Vector2 PhasesMoverPosition = new(0f, 80f);
    public const float TrayHiddenY = -420f;
    public static readonly Vector2 ToolSize = new(130f, 130f);

    /// <summary>Where tools wait before the level places them: below the screen.</summary>
    public static readonly Vector2 OffScreen = new(0f, -1100f);

    /// <summary>The patient's chest under the chin, from the mouth: where the bib goes on, and the bib's size there.</summary>
    public static readonly Vector2 DressingPlacePosition = new(0f, -230f), BibSize = new(260f, 180f);
}
