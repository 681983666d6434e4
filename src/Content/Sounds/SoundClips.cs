// stub: replaced by the owner's version at merge
namespace Toothy.Content.Sounds;

public static class SoundClips
{
    public static AudioClip ForSource(string sourceName) => new(sourceName, 1f);
    public static bool IsLoop(string sourceName) => false;
}
