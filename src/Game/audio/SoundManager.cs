// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class SoundManager : Behaviour
{
    public static int soundOn = 1;

    public static void PlaySound(string soundName) { }

    public static void StopSound(string soundName) { }

    public static bool IsSoundPlaying(string soundName) => false;
}
