using Toothy.Desktop.Hosting;

namespace Toothy.EndToEnd.Tests;

public class CodeWarmUpTests
{
    [Fact]
    public void The_game_code_compiles_ahead_without_a_method_stopping_it()
    {
        // Engine, game, content and host together hold thousands of methods; a warm-up that stopped early would compile few.
        Assert.True(CodeWarmUp.CompileAll() > 2_000);
    }
}
