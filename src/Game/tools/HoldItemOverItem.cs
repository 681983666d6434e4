// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class HoldItemOverItem : Behaviour
{
    public List<GameObject> allTargetItems = new();
    public int targetItemsCountMin, targetItemsCountMax;
    public List<GameObject> targetItems = new();
    public float progressTime, itemsProgressSpeed;
    public List<GameObject> allIndicatorImagesObjectHolders = new();
    public List<GameObject> indicatorImagesObjects = new();
    public bool fadeout, scale;
    public List<Image> allFadeoutImages = new();
    public List<Image> fadeoutImages = new();
    public Animator? anim;
    public string animationName = "";
    public bool itemAnimatedWhenOverItem, itemParticlePlayWhenGrabed, itemParticlePlayWhenOverItem;
    public bool playFinishedItemUsingParticle, soundNeedsToPlayWhenOnTarget;
    public string soundName = "";
    public bool thisItemMakesCharacterSad, rub;
    public GameObject? finishedUsingItemMarkHolder, buttonsHolder;
    public GameObject[] popupItems = Array.Empty<GameObject>();
    public bool itemDependsOnThisItem, itemNeedsToBeDoneBeforeThisOne;
    public HoldItemOverItem? itemThatDependsOnThisItem, itemThatNeedToBeDone;
}
