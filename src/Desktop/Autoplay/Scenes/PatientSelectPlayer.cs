using Toothy.Game;

namespace Toothy.Desktop.Autoplay;

/// <summary>The patient screen: the patient chosen at the start first, then the next card each time.</summary>
public sealed class PatientSelectPlayer : IScenePlayer
{
    /// <summary>The select screen offers this many cards; the next patient wraps round them.</summary>
    const int Cards = 8;

    readonly FingerSteps steps;
    readonly Playthrough run;

    public PatientSelectPlayer(FingerSteps steps, Playthrough run)
    {
        this.steps = steps;
        this.run = run;
    }

    int NextPatient() => run.treatmentsDone == 0 ? GlobalVariables.selectedCharacterIndex : (GlobalVariables.selectedCharacterIndex + 1) % Cards;

    public Move? Next()
    {
        var card = GameObject.Find($"Patient{NextPatient()}");
        return FingerSteps.Visible(card) ? new Move($"tapping the card of patient {NextPatient()}", steps.Tap(card!, 3f)) : null;
    }

    public string WaitingFor() => $"no card for patient {NextPatient()} on the screen";
}
