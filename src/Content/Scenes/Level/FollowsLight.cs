namespace Toothy.Content.Scenes.Level;

/// <summary>
/// Keeps the throat's darkness centred on the light, so its hole is where the light shines. The
/// darkness lives under the throat's clipping window while the light does not, so the light
/// stays in sight even when it is dragged away from the throat.
/// </summary>
public sealed class FollowsLight : Behaviour
{
    public Transform? light;

    protected override void LateUpdate()
    {
        if (light == null) return;
        var at = light.position;
        transform.position = new Vector3(at.x, at.y, transform.position.z);
    }
}
