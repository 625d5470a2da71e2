using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Interface;
using Splotch.Game.Promotion;
using Splotch.Game.Menu.Scene;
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
        LoadingOverlay.Balls(block, -20f);

        // "Loading:" over the percentage, its dots running on after the word.
        var progress = UiParts.Rect(block, "Progress", new Vector2(0.5f, 0f), new Vector2(900f, 220f), new Vector2(0f, 20f));
        var text = LoadingOverlay.Words(progress, TextAnchor.UpperCenter, 76);
        var trail = UiParts.Rect(block, "Dots", new Vector2(0.5f, 0f), new Vector2(200f, 220f), new Vector2(0f, 20f));
        var dotsText = LoadingOverlay.Words(trail, TextAnchor.UpperLeft, 76);
        var dots = trail.gameObject.AddComponent<DotsAnimation>();
        dots.textComponent = dotsText;
        dots.baseText = "";
        trail.gameObject.AddComponent<TrailFirstLine>().target = text;
        canvas.gameObject.AddComponent<LoadingFirstSceeneAsyn>().m_Text = text;
    }
}
