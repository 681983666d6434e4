// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class SoundManager : Behaviour
{
    public static int soundOn = 1;

    public static void PlaySound(string name) { }
}
