using Splotch.Engine.Scenes;

namespace Splotch.Showcase;

/// <summary>
/// Scenes that show and measure the engine rather than play the game. The app lists them after the game's scenes,
/// so the showcase is scene 5 and the sprite field scene 6 (also reachable by name: --scene Showcase).
/// </summary>
public static class ShowcaseScenes
{
    public static IReadOnlyList<ISceneBuilder> All() => [new ShowcaseSceneBuilder(), new ShowcaseSpriteFieldBuilder()];
}
