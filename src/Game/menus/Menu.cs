// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class Menu : Behaviour
{
}
