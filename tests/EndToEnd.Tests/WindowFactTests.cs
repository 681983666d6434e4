/*
 * Checks that WindowFactAttribute sets a skip reason naming DISPLAY for an unset or empty
 * variable, and none otherwise.
 */
namespace Toothy.EndToEnd.Tests;

public class WindowFactTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(":99", false)]
    public void Window_tests_skip_with_a_reason_only_when_there_is_no_display(string? display, bool skipped)
    {
        string? saved = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            // The attribute reads DISPLAY in its constructor, so it must be created after the
            // variable is set.
            var skip = new WindowFactAttribute().Skip;
            if (skipped) Assert.Contains("DISPLAY", skip);
            else Assert.Null(skip);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }
}
