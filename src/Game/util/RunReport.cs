namespace Toothy.Game;

/// <summary>
/// What the game tells the host about a run, for its summary: the patients treated to the end,
/// the phases finished and the photos it took. Cleared when a run starts.
/// </summary>
public static class RunReport
{
    /// <summary>Room for this many treatments before the list grows, so that finishing one makes nothing.</summary>
    const int TreatedRoom = 16;

    static readonly List<int> treated = new(TreatedRoom);

    /// <summary>The patients whose last phase was finished, in order.</summary>
    public static IReadOnlyList<int> TreatedPatients => treated;

    public static int PhasesFinished { get; private set; }

    /// <summary>The last image the game shared, or null.</summary>
    public static string? SharedImagePath { get; private set; }

    /// <summary>How many photos were taken, shared or not: a photo that could not be written still ends its treatment.</summary>
    public static int PhotosTaken { get; private set; }

    public static void Treated(int patient) => treated.Add(patient);

    public static void PhaseFinished() => PhasesFinished++;

    public static void SharedImage(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        SharedImagePath = path;
        PhotosTaken++;
    }

    public static void PhotoSkipped() => PhotosTaken++;

    /// <summary>Shares handed to the share sheet that the player has not answered yet.</summary>
    public static int SharesWaiting { get; private set; }

    public static void ShareOpened() => SharesWaiting++;

    public static void ShareAnswered()
    {
        if (SharesWaiting > 0) SharesWaiting--;
    }

    internal static void ResetClassWide()
    {
        treated.Clear();
        PhasesFinished = 0;
        SharedImagePath = null;
        PhotosTaken = 0;
        SharesWaiting = 0;
    }
}
