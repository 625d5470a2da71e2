using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Game.Scenes.Art;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using Splotch.Game.Interface;

namespace Splotch.Game.Scenes;

/// <summary>Stands in for a scene that is not built yet: either it goes straight on to another scene, or it
/// shows one back button that does.</summary>
public sealed class PlaceholderSceneBuilder(string sceneName, int nextScene, bool withButton) : ISceneBuilder
{
    public string name => sceneName;

    public void Build(Scene scene)
    {
        if (!withButton)
        {
            SceneManager.LoadScene(nextScene);
            return;
        }
        var cam = new GameObject("Main Camera") { tag = EngineCamera.MainCameraTag }.AddComponent<EngineCamera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.backgroundColor = Engine.Mathematics.Color.White;
        var canvas = UiParts.Canvas("Canvas");
        RoundButtons.Create(canvas, "Back", new Vector2(0f, 1f), new Vector2(ColoringSceneBuilder.ButtonGap, -ColoringSceneBuilder.ButtonGap),
            ColoringSceneBuilder.ButtonSize, RoundButtons.Green, ButtonIcons.Get(ButtonIcons.Back), () => SceneManager.LoadScene(nextScene));
    }
}
