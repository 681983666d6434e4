namespace Toothy.Game;

// The camera button waits, hidden and out of reach, until the tools of its phase are done.
public partial class LevelManager
{
    /// <summary>The sound of the camera button popping in.</summary>
    const string CameraArrivesSound = "PopupArrive";

    GameObject? waitingCameraButton;
    int cameraButtonPhase = -1;

    void HideCameraButtonUntilDone(GameObject button, int phase)
    {
        waitingCameraButton = button;
        cameraButtonPhase = phase;
        button.SetActive(false);
    }

    /// <summary>
    /// Every frame a finished phase offers its way on; and whichever tool, popup or mini-game counted
    /// the camera's phase's last completion, the camera comes in the frame after.
    /// </summary>
    protected override void Update()
    {
        if (phaseQuests.Count > 0 && currentPhase < LastPhase) ShowTheWayOn();
        if (waitingCameraButton == null || !PhaseIsDone(cameraButtonPhase)) return;
        var button = waitingCameraButton;
        waitingCameraButton = null;
        button.SetActive(true);
        SoundManager.PlaySound(CameraArrivesSound);
    }

    bool PhaseIsDone(int phase) =>
        phase >= 0 && phase < phaseQuests.Count && phase < phaseQuestsCompleted.Count
        && phaseQuestsCompleted[phase] >= phaseQuests[phase];
}
