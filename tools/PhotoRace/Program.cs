using System.Globalization;
using Toothy.Game;

namespace Toothy.PhotoRace;

/// <summary>
/// One of the games that photo-race.sh starts together: it saves the same photo into one pictures
/// folder over and over, on a clock stopped at one second, so that every save races the others
/// for the same names. <c>PhotoRace --into DIR --photo FILE --saves N [--go FILE]</c> waits for the
/// file <c>--go</c> to appear, then prints <c>saved N</c> once every save has answered.
/// </summary>
public static class Program
{
    static readonly DateTime StoppedClock = new(2026, 12, 24, 9, 5, 7);

    public static int Main(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
        if (args.Length % 2 != 0 || !options.TryGetValue("--into", out var into) || !options.TryGetValue("--photo", out var photo)
            || !options.TryGetValue("--saves", out var savesText) || !int.TryParse(savesText, NumberStyles.None, CultureInfo.InvariantCulture, out int saves))
        {
            Console.Error.WriteLine("usage: PhotoRace --into DIR --photo FILE --saves N [--go FILE]");
            return 2;
        }
        if (options.TryGetValue("--go", out var go))
            while (!File.Exists(go)) Thread.Sleep(1);
        var saver = new PhotoSaver(() => into, () => StoppedClock);
        for (int n = 0; n < saves; n++)
        {
            try { saver.Save(photo); }
            catch (IOException e)
            {
                Console.WriteLine($"save {n + 1} failed: {e.Message}");
                return 1;
            }
        }
        Console.WriteLine($"saved {saves}");
        return 0;
    }
}
