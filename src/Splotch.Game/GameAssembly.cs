namespace Splotch.Game;

/// <summary>Anchor type for finding the game's assembly.</summary>
public static class GameAssembly
{
}
