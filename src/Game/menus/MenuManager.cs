// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class MenuManager : Behaviour
{
    public void ShowPopUpMenu(GameObject popup) { }
}
