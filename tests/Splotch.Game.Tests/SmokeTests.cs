/*
 * Resolving a type from the game's assembly forces it to load.
 */
namespace Splotch.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void Game_assembly_loads() => Assert.NotNull(typeof(Splotch.Game.GameAssembly).Assembly);
}
