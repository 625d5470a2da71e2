using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Promotion;
using Splotch.Game.Sound;

namespace Splotch.Game.Scenes;

/// <summary>The first scene: brings the run-wide picture store into being and opens the coloring scene.
/// (The loading screen and the menu come later.)</summary>
public sealed class BootSceneBuilder : ISceneBuilder
{
    public string name => "Boot";

    /// <summary>The scene it opens at once is built in its first frames.</summary>
    public void Prepare() => new ColoringSceneBuilder().Prepare();

    public void Build(Scene scene)
    {
        new GameObject("Picture Store").AddComponent<SaveRenderTextureToFile>();
        SoundPlayers.Create();
        PromoSingletons.Create();
        SceneManager.LoadScene(GameScenes.Coloring);
    }
}
