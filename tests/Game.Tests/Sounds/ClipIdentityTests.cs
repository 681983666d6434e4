/*
 * Checks that the sound catalogue is repeatable and that its clips differ. Each recipe is
 * synthesised twice and compared with the catalogue's own clip, then every pair of clips is
 * compared by its opening samples and by its whole waveform.
 */
using Toothy.Content.Sounds;

namespace Toothy.Game.Tests.Sounds;

public class ClipIdentityTests
{
    [Fact]
    public void Synthesis_is_repeatable_sample_for_sample()
    {
        foreach (var recipe in SoundCatalogue.Recipes)
        {
            var first = recipe.Synthesise();
            var second = recipe.Synthesise();
            // Two separate arrays, so the equality below compares two real runs and not one cached
            // result with itself.
            Assert.NotSame(first.Samples, second.Samples);
            Assert.Equal(first.Samples, second.Samples);
            Assert.Equal(SoundCatalogue.BySourceName(recipe.SourceName).Samples, first.Samples);
        }
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var all = SoundCatalogue.All;
        for (int a = 0; a < all.Count; a++)
            for (int b = a + 1; b < all.Count; b++)
            {
                var x = all[a].Samples;
                var y = all[b].Samples;
                // Clips of different length pass this check at once; the similarity test below
                // still compares them.
                bool sameStart = x.Length == y.Length && x.AsSpan(0, Math.Min(1000, x.Length)).SequenceEqual(y.AsSpan(0, Math.Min(1000, y.Length)));
                Assert.False(sameStart, $"{all[a].Name} and {all[b].Name} begin alike");
                Assert.True(Similarity(x, y) < 0.9, $"{all[a].Name} and {all[b].Name} are nearly the same waveform");
            }
    }

    // Normalised correlation over the shorter clip: 1 for the same waveform at any level.
    static double Similarity(float[] x, float[] y)
    {
        int n = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (int i = 0; i < n; i++)
        {
            xy += (double)x[i] * y[i];
            xx += (double)x[i] * x[i];
            yy += (double)y[i] * y[i];
        }
        // A silent clip would give 0 / 0, so it counts as unlike. The absolute value catches
        // inverted copies: y = −0.5x gives 0.5 / √0.25 = 1.
        return xx == 0 || yy == 0 ? 0 : Math.Abs(xy) / Math.Sqrt(xx * yy);
    }
}
