namespace Toothy.Game;

/// <summary>
/// The applicator touches no star while the filling panel grows in or shrinks away: squeezed to a
/// point, every star would lie under it at once and the path would fill itself.
/// </summary>
public sealed class ApplicatorWaitsForPanel : Behaviour
{
    /// <summary>At half its size the stars are still too far apart for the applicator to touch two.</summary>
    const float OpenEnough = 0.5f;

    /// <summary>The part of the panel that its opening and closing scale.</summary>
    public Transform? growingPart;
    public Collider2D? touch;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (touch == null || growingPart == null) return;
        bool open = growingPart.localScale.x >= OpenEnough && growingPart.localScale.y >= OpenEnough;
        if (touch.enabled != open) touch.enabled = open;
    }
}
