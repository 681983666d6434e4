// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class GlobalVariables : Behaviour
{
    public static string applicationID = "";
    public static int selectedCharacterIndex;
    public static int lastUnlockedCharacterIndex;
    public static string[] characterLocks = Array.Empty<string>();
    public static bool playLoadingDepart;
    public static bool playCharacterUnlockAnimation;
}
