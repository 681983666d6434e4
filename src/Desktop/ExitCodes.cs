namespace Toothy.Desktop;

/// <summary>How a run of the program ends, as its exit code (the README's table).</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int OutputFailed = 1;
    public const int Usage = 2;
    public const int StrictException = 3;
    /// <summary>Under --strict: the autoplayer found nothing to do for 20 s of game time.</summary>
    public const int Stuck = 4;
    public const int DisplayLost = 5;

    /// <summary>Stopped by a signal: 128 plus its number, as shells report it (130 for Ctrl+C, 143 for SIGTERM).</summary>
    public static int Signal(int number) => 128 + number;
}
