using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// The magic mirror, which treats the germs hidden in the dark throat: a germ the light shines on
/// is worked like any spot a tool is held over; with none lit, the light is swept onto one first.
/// </summary>
public sealed class ThroatMirrorPlayer(HoldOverPlayer holdOver, ThroatLightPlayer light) : IToolPlayer
{
    // The throat's light of the level, looked up once per level: the search walks the mouth.
    LevelManager? level;
    GameObject? throatLight;

    public bool HasWork(GameObject mirror) => holdOver.HasWork(mirror) || Light() is { } l && light.HasWork(l);

    public Fingers Play(GameObject mirror) => holdOver.HasWork(mirror) ? holdOver.Play(mirror) : light.Play(Light()!);

    GameObject? Light()
    {
        var current = LevelManager.levelManager;
        if (!ReferenceEquals(current, level))
        {
            level = current;
            // The light waits in the mouth, which is hidden until it opens, so it is looked up with the hidden ones.
            var mouth = current == null ? null : current.injuriesHolder;
            throatLight = mouth == null ? null : mouth.GetComponentInChildren<BlacknesDragScript>(includeInactive: true)?.gameObject;
        }
        return throatLight;
    }
}
