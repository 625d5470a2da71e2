using Splotch.Engine.Scenes;
using Splotch.Game.Coloring.Scene;
using Splotch.Game.Menu.Scene;
using Splotch.Game.ShadowGame.Scene;
using Splotch.Game.Stickers.Scene;

namespace Splotch.Game.Scenes;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Menu = 1;
    public const int Coloring = 2;
    public const int Stickers = 3;
    public const int ShadowGame = 4;

    /// <summary>A fresh list of the scene builders, index by index.</summary>
    public static IReadOnlyList<ISceneBuilder> All() =>
    [
        new BootSceneBuilder(),
        new MenuSceneBuilder(),
        new ColoringSceneBuilder(),
        new StickerSceneBuilder(),
        new ShadowGameSceneBuilder(),
    ];
}
