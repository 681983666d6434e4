namespace Toothy.Content.Scenes.Level;

/// <summary>
/// Keeps a darkness centred on its light, so the hole is where the light shines. It follows the
/// light's place on the screen, so the light need not share the darkness's parent: the throat's
/// light stays outside its clipping window, in sight even when dragged away from the throat.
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
