using Marksman.Desktop;

namespace Marksman.EndToEnd.Tests;

public class JitWarmerTests
{
    [Fact]
    public void The_warm_up_finds_and_compiles_the_game_s_own_assemblies()
    {
        // the engine, the scripts, the content and the program: thousands of methods, not a handful
        Assert.True(JitWarmer.Run() > 3000);
    }
}
