using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Scenes;

/// <summary>The patient screen: the patient chosen at the start first, then the next card each time.</summary>
public sealed class PatientSelectPlayer : IScenePlayer
{
    /// <summary>The select screen offers this many cards; the next patient wraps round them.</summary>
    const int Cards = 8;

    /// <summary>The cards' object names, made once: the screen is searched for one every frame.</summary>
    static readonly string[] CardNames = Enumerable.Range(0, Cards).Select(i => $"Patient{i}").ToArray();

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
        var card = GameObject.Find(CardName(NextPatient()));
        return FingerSteps.Visible(card) ? new Move("tapping the card of patient", steps.Tap(card!, 3f)) : null;
    }

    static string CardName(int patient) => patient >= 0 && patient < Cards ? CardNames[patient] : $"Patient{patient}";

    public string Describe(Move move) => $"{move.doing} {NextPatient()}";

    public string WaitingFor() => $"no card for patient {NextPatient()} on the screen";
}
