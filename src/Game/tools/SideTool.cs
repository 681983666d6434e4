// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class SideTool : Behaviour
{
    public GameObject? target;
    public Animator? anim;
    public float activeAnimationLength;
    public bool playTargetAnimation;
    public string soundName = "";
    public GameObject? indicator, buttonsHolder, itemsHolder;
}
