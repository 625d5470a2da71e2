/*
 * Checks the camera's conversions between screen, viewport and world, and the choice of the main
 * camera. The cameras live in a Runtime whose window is 1280 by 720, and a camera with a target
 * texture uses that texture's size instead. Points are compared within a small distance because
 * the conversions round.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;

namespace Splotch.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly Runtime _runtime = new() { ScreenWidth = 1280, ScreenHeight = 720 };

    private static Camera MakeCamera(string name, Vector3 position, float rotation = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotationZ = rotation;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// A target size of 0 by 0 means no texture, so the camera draws to the window.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 0f, 0f, 0, 0)]
    [InlineData(true, 2.5f, 1.5f, 30f, 0, 0)]
    [InlineData(true, 3f, -2f, 0f, 1024, 768)]
    [InlineData(false, 60f, 1f, 0f, 0, 0)]
    [InlineData(false, 35f, 0f, 90f, 640, 480)]
    public void Screen_and_world_points_convert_both_ways(bool orthographic, float sizeOrFov, float x, float rotation, int targetWidth, int targetHeight)
    {
        var cam = MakeCamera("cam", new Vector3(x, -1f, -10f), rotation);
        cam.orthographic = orthographic;
        // Both values are set from one number; orthographic decides which of them counts.
        cam.orthographicSize = sizeOrFov;
        cam.fieldOfView = sizeOrFov;
        if (targetWidth > 0) cam.targetTexture = new RenderTexture(targetWidth, targetHeight);

        foreach (var world in new[] { new Vector3(0f, 0f, 0f), new Vector3(1.25f, -2.5f, 0f), new Vector3(-3f, 4f, 0f) })
        {
            var screen = cam.WorldToScreenPoint(world);
            AssertClose(world, cam.ScreenToWorldPoint(screen));
            AssertClose(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)));
            // The screen point's Z is the distance in front of the camera, here from -10 to 0. The
            // way back needs it to find the right depth.
            Assert.Equal(10f, screen.Z, 4);
        }
    }

    [Fact]
    public void An_orthographic_camera_maps_the_window_corners_to_its_size_times_the_aspect()
    {
        var cam = MakeCamera("cam", new Vector3(1f, 2f, -10f));
        cam.orthographicSize = 5f;

        // The middle of the window at distance 0 is the camera's own position.
        AssertClose(new Vector3(1f, 2f, -10f), cam.ScreenToWorldPoint(new Vector3(640f, 360f, 0f)));
        // Half the height is 5 and half the width 5 * 16 / 9, about 8.89, so the corner lies at x
        // 9.89 and y 7.
        AssertClose(new Vector3(1f + 5f * 16f / 9f, 7f, -10f), cam.ScreenToWorldPoint(new Vector3(1280f, 720f, 0f)));
        // Distance 10 from a camera at -10 lands on Z 0.
        AssertClose(new Vector3(1f - 5f * 16f / 9f, -3f, 0f), cam.ScreenToWorldPoint(new Vector3(0f, 0f, 10f)));
        // A square target has aspect 1, so the half width becomes 5 and the corner is at (6, 7).
        var target = cam.targetTexture = new RenderTexture(100, 100);
        AssertClose(new Vector3(6f, 7f, -10f), cam.ScreenToWorldPoint(new Vector3(target.width, target.height, 0f)));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_window_camera()
    {
        // Created first on purpose of order: a camera that draws into a texture is passed over as
        // main, tag or no other camera notwithstanding.
        var offscreen = MakeCamera("picture", Vector3.Zero);
        offscreen.targetTexture = new RenderTexture(8, 8);
        Assert.Null(Camera.main);

        var first = MakeCamera("first", Vector3.Zero);
        var second = MakeCamera("second", Vector3.Zero);
        Assert.Same(first, Camera.main);

        second.tag = Camera.MainCameraTag;
        Assert.Same(second, Camera.main);

        // A disabled camera loses the role despite its tag and leaves allCameras, whereas the
        // offscreen one stays listed.
        second.enabled = false;
        Assert.Same(first, Camera.main);
        Assert.Equal([offscreen, first], Camera.allCameras);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
