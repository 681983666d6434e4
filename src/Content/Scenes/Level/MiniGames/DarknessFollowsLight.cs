namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>Keeps the mouth's darkness centred on the torch's light, so its hole is where the light shines.</summary>
public sealed class DarknessFollowsLight : Behaviour
{
    public Transform? light;

    protected override void LateUpdate()
    {
        if (light == null) return;
        var at = light.localPosition;
        transform.localPosition = new Vector3(at.x, at.y, transform.localPosition.z);
    }
}
