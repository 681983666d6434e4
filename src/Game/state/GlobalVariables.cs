// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class GlobalVariables : Behaviour
{
    public static int selectedCharacterIndex;
    public static bool playLoadingDepart;
}
