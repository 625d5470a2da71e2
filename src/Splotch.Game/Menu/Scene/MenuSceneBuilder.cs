using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Game.Album.Scene;
using Splotch.Game.Corner.Scene;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Interface;
using Splotch.Game.Menu;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Menu.Scene;

/// <summary>
/// The menu: <see cref="GameManager"/> with its three panels, the start panel (<see cref="StartPanel"/>), the page
/// gallery (<see cref="GalleryPanel"/>) and the shadow game's categories (<see cref="CategoryPanel"/>), the loading
/// overlay the play button runs through, and the alerts.
/// </summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    /// <summary>Range of the loading overlay's random delay after its first second.</summary>
    public static readonly Vector2 LoadingDelay = new(0.5f, 1.5f);

    public string name => "Menu";

    public void Build(Engine.Scenes.Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = EngineCamera.MainCameraTag }.AddComponent<EngineCamera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.backgroundColor = new Engine.Mathematics.Color(0.62f, 0.84f, 1f, 1f);
        // A copy for a run started on this scene; in a run from the boot scene it removes itself.
        new GameObject("Picture Store").AddComponent<SaveRenderTextureToFile>();

        var canvas = UiParts.Canvas("Canvas");
        var manager = new GameObject("Game Manager").AddComponent<GameManager>();
        manager.loadingPanel = LoadingOverlay.Create(LoadingDelay);
        manager.start = StartPanel.Build(canvas, manager);
        manager.scrolll = GalleryPanel.Build(canvas, manager);
        manager.coloring = CategoryPanel.Build(canvas, manager);
        manager.album = AlbumPanel.Build(canvas, manager);
        manager.corner = CornerPanel.Build(canvas, manager);
        AlertTemplate.Create();
    }
}
