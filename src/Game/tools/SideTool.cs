// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class SideTool : Behaviour
{
    public GameObject target = null!;
}
