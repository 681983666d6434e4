using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// A run that starts at the level treats the patient named on the command line. It wakes after the
/// global state (which resets the choice) and before the level controller (which reads it).
/// </summary>
public sealed class LaunchPatient : Behaviour
{
    protected override void Awake()
    {
        int patient = LaunchSettings.patient;
        if (patient >= 0 && patient < ArtSprites.PatientCount) GlobalVariables.selectedCharacterIndex = patient;
    }
}
