using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>The camera button: it pops in once the last phase is done, and one tap takes the photo that ends the treatment.</summary>
public sealed class CameraButtonPlayer(Hand hand) : IToolPlayer
{
    const float RestSeconds = 0.5f;

    public bool HasWork(GameObject camera) =>
        LevelManager.levelManager is { } level && level != null && level.CheckIfPhaseIsFinished() && level.currentPhase >= level.phaseQuests.Count - 1;

    public Fingers Play(GameObject camera) => hand.Tap(camera, RestSeconds);
}
