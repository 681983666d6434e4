/*
 * Fills an ArtCache in a temporary folder once, then in each round times reading the same pictures
 * back through a new instance over that folder, and separately times PngFile.IsComplete on the
 * bytes kept from the filling pass. The lowest time of each goes to the console, while a missed or
 * incomplete picture throws.
 */
using Toothy.Engine;
using System.Diagnostics;
using Toothy.Desktop.Art;

namespace Toothy.Bench;

/// <summary>
/// A warm start's art: every shipped SVG at one size read back from a filled cache, and the part of
/// that read spent checking that each picture is whole (every chunk's checksum).
/// </summary>
internal static class ArtCacheBench
{
    const int Edge = 256, Rounds = 5;

    public static int Run()
    {
        string folder = Directory.CreateTempSubdirectory("toothy-art-bench-").FullName;
        try
        {
            var svgs = Directory.GetFiles(ArtLibrary.DefaultFolder(), "*.svg", SearchOption.AllDirectories).Select(File.ReadAllBytes).ToArray();
            var cold = new ArtCache(folder);
            var pngs = svgs.Select(svg => cold.GetPng(svg, Edge, Edge)).ToArray();
            long bytes = pngs.Sum(p => (long)p.Length);

            double warm = double.MaxValue, check = double.MaxValue;
            for (int round = 0; round < Rounds; round++)
            {
                // The new instance makes the hit count compared below this round's alone, and
                // leaves behind anything the filling instance may hold in memory.
                var cache = new ArtCache(folder);
                long start = Stopwatch.GetTimestamp();
                foreach (var svg in svgs) cache.GetPng(svg, Edge, Edge);
                // The minimum keeps the round least disturbed by other work; the hit check comes
                // after the clock is read.
                warm = Math.Min(warm, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (cache.Stats.Hits != svgs.Length) throw new InvalidOperationException("a warm read missed the cache");

                // These bytes are already in memory, so this time holds no file reading.
                start = Stopwatch.GetTimestamp();
                foreach (var png in pngs)
                    if (!PngFile.IsComplete(png, Edge, Edge)) throw new InvalidOperationException("a cached picture is not whole");
                check = Math.Min(check, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            Console.WriteLine($"art cache, warm: {svgs.Length} sprites at {Edge}x{Edge}, {bytes / 1e6:0.00} MB: read {warm:0.0} ms, of which checking {check:0.0} ms (best of {Rounds})");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
