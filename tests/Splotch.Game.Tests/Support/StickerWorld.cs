using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Stickers;

namespace Splotch.Game.Tests.Support;

/// <summary>
/// A headless run opened on the sticker studio the way a child gets there: the coloring scene of the fixture's
/// default page (where <c>whileColoring</c> may paint), its sticker button, and the studio 0.3 s later. <paramref name="keepPicture"/> false removes the
/// coloring scene's picture file before the studio reads it.
/// </summary>
public sealed class StickerWorld : IDisposable
{
    public StickerWorld(bool keepPicture = true, Action<ColoringWorld>? whileColoring = null, string? resources = null,
        int width = 1280, int height = 720)
    {
        Coloring = new ColoringWorld(resources: resources, width: width, height: height);
        whileColoring?.Invoke(Coloring);
        ColorPageLoader.inst!.LoadStickers();
        if (!keepPicture) File.Delete(Path.Combine(Coloring.DataFolder, "images", "Squaresprince.png"));
        Coloring.Wait(0.35f);
        Coloring.Step();
    }

    public ColoringWorld Coloring { get; }

    public StickerSetter Board => StickerSetter.inst!;

    public Scene ActiveScene => Coloring.Runtime.Scenes.activeScene;

    /// <summary>Taps palette entry <paramref name="entry"/> (from 1) and returns the sticker it added.</summary>
    public Sticker Add(int entry)
    {
        Named<Button>(StickerCreator.EntryName + entry).Press();
        Step();
        return Board.stickers[^1];
    }

    public T Named<T>(string name) where T : Component =>
        Objects.FindObjectsOfType<T>().Single(c => c.gameObject.name == name);

    /// <summary>The middle of an interface rectangle, in screen pixels.</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    public static Vector2 Centre(Component c) => Centre((RectTransform)c.transform);

    public static Vector2 Position(Component c) => new(c.transform.position.X, c.transform.position.Y);

    public void Click(Vector2 screen)
    {
        Coloring.Input.Click(screen);
        Step(2);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over a few frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        var input = Coloring.Input;
        input.MouseDown(from);
        for (int k = 1; k <= steps; k++) input.MoveMouse(Vector2.Lerp(from, to, k / (float)steps));
        input.MouseUp(to);
        Step(steps + 3);
    }

    public void Step(int frames = 1) => Coloring.Step(frames);

    public void Dispose() => Coloring.Dispose();
}
