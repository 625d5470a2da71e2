/*
 * A canvas shown through a camera must agree in three coordinate systems: canvas units, screen
 * pixels and world units. The test places one piece and checks its world position, its scale and
 * its drawn corners, then drags it with simulated mouse input and checks where it lands.
 * WorldPiece moves itself by converting the pointer position through the same camera, so an error
 * in either direction of the conversion shows up.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Drawing;
using Splotch.Engine.UI.Events;

namespace Splotch.Engine.Tests.UI;

public class CameraCanvasTests
{
    [Fact]
    public void A_camera_canvas_puts_elements_in_world_units_where_the_camera_shows_them_on_screen()
    {
        var ui = new UiFixture(1280, 720);
        Camera camera = null!;
        ui.runtime.Construct(() =>
        {
            camera = new GameObject("Main Camera").AddComponent<Camera>();
            // The orthographic size is half the visible height, so 5 gives the 10 world units used
            // below.
            camera.orthographicSize = 5f;
            camera.transform.position = new Vector3(3, 1, -10);
        });
        ui.canvas.renderMode = RenderMode.ScreenSpaceCamera;
        ui.canvas.worldCamera = camera;
        // Ten units in front of a camera at z = -10 puts the canvas plane at z = 0.
        ui.canvas.planeDistance = 10f;
        var piece = ui.Image("piece", new Vector2(300, 0), new Vector2(150, 150)).gameObject.AddComponent<WorldPiece>();
        piece.cam = camera;
        Canvas.ForceUpdateCanvases();

        // 300 canvas units are 200 pixels, and the camera shows 10 world units over 720 pixels.
        var screen = new Vector2(640 + 200, 360);
        // The offset of 200 pixels is about 2.78 world units, so the piece sits near x = 5.78.
        Near.Equal(new Vector3(3 + 200 * 10f / 720f, 1, 0), piece.transform.position);
        Near.Equal(camera.ScreenToWorldPoint(new Vector3(screen, 10)), piece.transform.position);
        Assert.Equal(10f / 720f, ui.canvas.worldUnitsPerPixel, 6);

        var list = new UiDrawList();
        list.Build(ui.runtime);
        // The piece is 150 canvas units wide, which is 100 pixels, so its corner lies 50 pixels
        // from its centre.
        Near.Equal(screen - new Vector2(50, 50), list.Items[0].Corners.LowerLeft);

        var end = new Vector2(200, 600);
        ui.input.MouseDown(screen).MoveMouse(screen + new Vector2(30, 0)).MoveMouse(end).MouseUp(end);
        ui.Play();
        Near.Equal(new Vector3(end, 0), new Vector3(camera.WorldToScreenPoint(piece.transform.position).X, camera.WorldToScreenPoint(piece.transform.position).Y, 0));
        // The piece follows the pointer and is therefore under it on release, which makes it the
        // drop target of its own drag.
        Assert.Equal(1, piece.drops);
    }

    /// <summary>Follows the pointer through the camera, as the shadow game's pieces do.</summary>
    private sealed class WorldPiece : Behaviour, IDragHandler, IDropHandler
    {
        public Camera cam = null!;
        public int drops;

        public void OnDrag(PointerEventData e)
        {
            // With an orthographic camera, X and Y do not depend on the depth passed in, so 0 will
            // do, and Z is then set back to the canvas plane.
            var p = cam.ScreenToWorldPoint(new Vector3(e.position, 0));
            transform.position = new Vector3(p.X, p.Y, 0);
        }

        public void OnDrop(PointerEventData e) => drops++;
    }
}
