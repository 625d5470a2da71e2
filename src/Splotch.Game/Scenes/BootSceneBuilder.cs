using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Interface;
using Splotch.Game.Promotion;
using Splotch.Game.Scenes.Menu;
using Splotch.Game.Sound;
using Color = Splotch.Engine.Mathematics.Color;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Scenes;

/// <summary>
/// The first scene: brings the run-wide singletons into being (the picture store, the music and the effects
/// players, the rate, share and promotion singletons) and, over a splash of the game's name and hopping balls,
/// loads the menu in the background with its progress as "Loading: N%".
/// </summary>
public sealed class BootSceneBuilder : ISceneBuilder
{
    public string name => "Boot";

    /// <summary>Its splash and the menu it loads at once draw the same pictures in code.</summary>
    public void Prepare() => MenuArt.Prepare();

    public void Build(Scene scene)
    {
        new GameObject("Picture Store").AddComponent<SaveRenderTextureToFile>();
        SoundPlayers.Create();
        PromoSingletons.Create();

        var cam = new GameObject("Main Camera") { tag = EngineCamera.MainCameraTag }.AddComponent<EngineCamera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.backgroundColor = LoadingOverlay.Sky;
        var canvas = UiParts.Canvas("Canvas");
        var splash = UiParts.Fill(canvas, "Splash");
        UiParts.Image(splash, null, LoadingOverlay.Sky);
        var block = UiParts.Rect(splash, "Splash Block", new Vector2(0.5f), new Vector2(1300f, 860f), Vector2.Zero);
        block.gameObject.AddComponent<FitInside>().margin = new Vector4(40f);
        GameTitle.Create(block, "Title", new Vector2(0.5f, 1f), Vector2.Zero, 230);
        LoadingOverlay.Splash(block, -110f);

        var progress = UiParts.Rect(block, "Progress", new Vector2(0.5f, 0f), new Vector2(900f, 150f), Vector2.Zero);
        var text = progress.gameObject.AddComponent<Text>();
        text.fontSize = 56;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 1f, 1f, 0.9f);
        text.raycastTarget = false;
        canvas.gameObject.AddComponent<LoadingFirstSceeneAsyn>().m_Text = text;
    }
}
