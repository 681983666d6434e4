// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class ItemDragScript : Behaviour
{
    public float draggingSpeed;
    public Vector3 offsetVector;
    public bool scaleWhenGrabbed;
    public Vector3 scaleVector;
    public bool returnToStartPosition;
}
