/*
 * Tests the replaceable clock: a shifted clock swaps the date but keeps the running time of day,
 * and a class-wide reset brings back the system clock.
 */
namespace Toothy.Game.Tests.Platform;

public sealed class ClockTests : IDisposable
{
    public void Dispose() => ClassWideState.ResetAll();

    [Theory]
    [InlineData(2028, 2, 29)]
    [InlineData(2026, 12, 31)]
    [InlineData(1999, 1, 1)]
    public void A_day_shifted_clock_shows_its_day_and_the_machines_time_of_day(int year, int month, int day)
    {
        // Read before the clock under test, so the difference cannot be negative; five seconds
        // allow for a slow machine.
        var before = DateTime.Now;
        var now = new DayShiftedClock(new DateOnly(year, month, day)).Now;
        Assert.InRange(now - (new DateTime(year, month, day) + before.TimeOfDay), TimeSpan.Zero, TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void A_fresh_start_reads_the_machines_clock()
    {
        Clock.current = new DayShiftedClock(new DateOnly(2001, 1, 1));
        ClassWideState.ResetAll();
        Assert.IsType<SystemClock>(Clock.current);
    }
}
