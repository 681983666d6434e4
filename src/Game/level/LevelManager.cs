// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class LevelManager : Behaviour
{
    public static LevelManager? levelManager;
    public static bool allItemsDone;

    public Animator? characterAnimator;
    public GameObject[] outerItems = Array.Empty<GameObject>();
    public GameObject? sidetoolsHolder;
    public GameObject? successParticleHolder;
    public MenuManager? menuManager;

    public bool CheckIfPhaseIsFinished() => false;

    public void CompletePhaseStep() { }

    public void ActivateWaterInMouth() { }

    public void DeactivateInnerItemsMovement() { }
}
