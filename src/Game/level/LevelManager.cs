// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class LevelManager : Behaviour
{
    public GameObject[] allItems = Array.Empty<GameObject>();
    public int distanceBetweenPhases;
    public GameObject[] characters = Array.Empty<GameObject>();
    public GameObject? characterHolder, injuriesHolder;
    public Animator? itemsHolderAnimator;
    public GameObject? mainButtonsHolder, settingsButtonHolder, throatCloseButton, tutorialHolder, tutorialHolder2;
    public int currentPhase;
    public GameObject[] phasesHolder = Array.Empty<GameObject>();
    public GameObject? previousPhaseButton, nextPhaseButton, nextPatientButton;
    public Animator? phasesAnimator;
    public GameObject? successParticleHolder;
    public GameObject[] outerItems = Array.Empty<GameObject>();
    public GameObject? innerItemsHolder, itemsHolder, sidetoolsHolder, clockAnimationHolder, startGameHandClickHolder, showVideoRewardPopup;
    public GameObject? waterInMouth;
    public Animator? handAnimator;
    public MenuManager? menuManager;

    public void OpenMouth() { }
    public void NextPhaseClicked() { }
    public void PreviousPhaseClicked() { }
    public void CameraButtonPhaseClicked() { }
    public void OpenSettings() { }
    public void CloseSettings() { }
}
