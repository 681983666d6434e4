// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class HoldItemOverItem : Behaviour
{
    public List<GameObject> allTargetItems = new();
    public List<GameObject> allIndicatorImagesObjectHolders = new();

    public void SetItemAwake() { }
}
