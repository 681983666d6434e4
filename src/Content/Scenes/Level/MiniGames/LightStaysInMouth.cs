namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>Keeps the torch's light over the dark mouth, however far the finger strays.</summary>
public sealed class LightStaysInMouth : Behaviour
{
    /// <summary>How far from the mouth's middle the light's centre may go, each way.</summary>
    public Vector2 reach;

    protected override void LateUpdate()
    {
        var at = transform.localPosition;
        float x = Mathf.Clamp(at.x, -reach.x, reach.x), y = Mathf.Clamp(at.y, -reach.y, reach.y);
        if (x != at.x || y != at.y) transform.localPosition = new Vector3(x, y, at.z);
    }
}
