/*
 * Fills the view with a fixed load of sprites, masks and interface elements, all created in Build
 * from two shared disc sprites and the constants below. Positions, colours and speeds follow from
 * the loop index, so each run builds the same scene. After that only ShowcaseSpinner does work per
 * frame, turning each sprite.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Scenes;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Showcase;

/// <summary>
/// A busy frame for measuring drawing: <see cref="Sprites"/> turning sprites in a grid, <see cref="Masks"/> of them
/// each seen through a circle mask of its own, and <see cref="InterfaceElements"/> interface elements (images and
/// texts) over them.
/// </summary>
public sealed class ShowcaseSpriteFieldBuilder : ISceneBuilder
{
    public const int Sprites = 200;
    public const int Masks = 20;
    public const int InterfaceElements = 40;

    public string name => "Sprite Field";

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = EngineCamera.MainCameraTag }.AddComponent<EngineCamera>();
        camera.orthographicSize = ShowcaseLayout.CameraSize;
        camera.backgroundColor = ShowcaseLayout.Background;
        camera.transform.position = new Vector3(0f, 0f, -10f);

        var disc = ShowcaseArt.Disc(0.7f, 64);
        var circle = ShowcaseArt.Disc(1f, 64);
        // Gives 20 columns by 10 rows, x from -8.1 to 8.05 and y from -4 to 3.65. The 0.85 step
        // exceeds the 0.7 disc width, so discs do not overlap. Sprite 25 is at column 5, row 1.
        const int columns = 20;
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject($"Sprite {i}");
            go.transform.position = new Vector3(-8.1f + 0.85f * (i % columns), -4f + 0.85f * (i / columns), 0f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = disc;
            sr.color = Color.Lerp(new Color(0.9f, 0.3f, 0.2f), new Color(0.2f, 0.4f, 0.95f), i / (float)Sprites);
            sr.sortingOrder = i;
            // Speeds cycle through seven values, 30 to 150 degrees a second.
            go.AddComponent<ShowcaseSpinner>().speed = 30f + i % 7 * 20f;
            // 200 / 20 is 10, so sprites 0, 10, up to 190 get a mask. The count matches Masks only
            // while it divides Sprites evenly.
            if (i % (Sprites / Masks) != 0) continue;

            sr.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            var maskObject = new GameObject($"Mask {i}");
            // The mask is an object of its own, not a child, so it does not turn with the sprite.
            // Its radius of 0.3 and its offset leave part of the disc hidden.
            maskObject.transform.position = go.transform.position + new Vector3(0.15f, 0.1f, 0f);
            maskObject.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
            var mask = maskObject.AddComponent<SpriteMask>();
            mask.sprite = circle;
            mask.isCustomRangeActive = true;
            // Each sprite has its own sorting order, so this narrow range keeps the mask off the
            // other masked sprites.
            mask.backSortingOrder = i - 1;
            mask.frontSortingOrder = i;
        }

        var canvasObject = new GameObject("Canvas").AddComponent<RectTransform>().gameObject;
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = (RectTransform)canvasObject.transform;
        for (int i = 0; i < InterfaceElements; i++)
        {
            var go = new GameObject($"Element {i}").AddComponent<RectTransform>().gameObject;
            var rt = (RectTransform)go.transform;
            rt.SetParent(canvas, worldPositionStays: false);
            // Ten columns by four rows; element 13 lands at (-360, 420).
            rt.anchoredPosition = new Vector2(-900f + 180f * (i % 10), 480f - 60f * (i / 10));
            rt.sizeDelta = new Vector2(170f, 50f);
            // Every fourth element is a text: 10 texts and 30 images.
            if (i % 4 == 3)
            {
                var text = go.AddComponent<Text>();
                text.text = $"Label {i}";
                text.fontSize = 30;
                text.alignment = TextAnchor.MiddleCenter;
            }
            else
            {
                go.AddComponent<UiImage>().color = new Color(1f, 1f, 1f, 0.7f);
            }
        }
    }
}

/// <summary>Turns its object at <see cref="speed"/> degrees a second of game time.</summary>
public sealed class ShowcaseSpinner : Behaviour
{
    public float speed = 45f;

    /// <summary>
    /// Scaling by the frame's time keeps the turning speed independent of the frame rate.
    /// </summary>
    protected override void Update() => transform.localRotationZ += speed * Time.deltaTime;
}
