namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>The bottle's tipping animation calls this as the bottle tips over the blender: the potion runs and splashes.</summary>
public sealed class PotionPourRelay : Behaviour
{
    public ParticleSystem? stream, splash;

    public void StartPouring()
    {
        if (stream != null) stream.Play();
        if (splash != null) splash.Play();
    }
}
