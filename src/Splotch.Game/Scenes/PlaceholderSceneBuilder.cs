using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Scenes.Art;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Scenes;

/// <summary>Stands in for a scene that is not built yet: either it goes straight on to another scene, or it
/// shows one back button that does, over the child's last picture when asked.</summary>
public sealed class PlaceholderSceneBuilder(string sceneName, int nextScene, bool withButton, bool showPicture = false) : ISceneBuilder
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
        if (showPicture) ShowLastPicture(canvas);
        RoundButtons.Create(canvas, "Back", new Vector2(0f, 1f), new Vector2(ColoringSceneBuilder.ButtonGap, -ColoringSceneBuilder.ButtonGap),
            ColoringSceneBuilder.ButtonSize, RoundButtons.Green, ButtonIcons.Get(ButtonIcons.Back), () => SceneManager.LoadScene(nextScene));
    }

    private static void ShowLastPicture(RectTransform canvas)
    {
        var picture = SaveRenderTextureToFile.inst.IsAlive()
            ? SaveRenderTextureToFile.inst.LoadPNGAsSprite(ColorManager.LastPictureName)
            : null;
        if (picture is null) return;
        var rect = UiParts.Rect(canvas, "Picture", new Vector2(0.5f), new Vector2(960f), Vector2.Zero);
        UiParts.Image(rect, picture, Engine.Mathematics.Color.White, raycastTarget: false).preserveAspect = true;
    }
}
