// stub: replaced by the owner's version at merge
namespace Toothy.Game;

public class MenuManager : Behaviour
{
    public Menu? currentMenu;
    public GameObject[] disabledObjects = Array.Empty<GameObject>();
    public GameObject? soundButton;
    public GameObject? loadingHolder;
    public GameObject? breathParticle;

    public void LoadScene(string name) { }
    public void LoadSceneWithLoading(string name) { }
    public void PlayButtonPressed() { }
    public void HomeButtonPressed() { }
    public void NextPatientPressed() { }
    public void ClosePopUpMenu(GameObject popup) { }
    public void ToggleSound() { }
    public void PlayButtonClickSound() { }
}
