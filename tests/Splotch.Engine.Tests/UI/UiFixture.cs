using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.Tests.UI;

/// <summary>A runtime with a window, one scaled canvas (1920 × 1080 reference) and an event system, driven by a
/// scripted pointer.</summary>
public sealed class UiFixture
{
    public UiFixture(int width = 1920, int height = 1080, bool touch = false)
    {
        input = new ScriptedInput(touch);
        runtime = new Runtime(new ManualClock(1.0 / 60.0), input)
        {
            ScreenWidth = width,
            ScreenHeight = height,
        };
        runtime.Construct(() =>
        {
            canvas = new GameObject("Canvas", typeof(Canvas), typeof(CanvasScaler)).GetComponent<Canvas>()!;
            eventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        });
        runtime.Step();
    }

    public Runtime runtime { get; }
    public ScriptedInput input { get; }
    public Canvas canvas { get; private set; } = null!;
    public EventSystem eventSystem { get; private set; } = null!;

    /// <summary>An element with a component of type <typeparamref name="T"/> under <paramref name="parent"/> (the canvas
    /// when null), centred at <paramref name="position"/> from the parent's centre, of <paramref name="size"/>.</summary>
    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Component
    {
        T component = null!;
        runtime.Construct(() =>
        {
            var go = new GameObject(name, typeof(RectTransform));
            var rt = (RectTransform)go.transform;
            rt.SetParent(parent ?? canvas.transform, worldPositionStays: false);
            rt.anchoredPosition = position;
            rt.sizeDelta = size;
            component = go.GetComponent<T>() ?? go.AddComponent<T>();
        });
        return component;
    }

    public Image Image(string name, Vector2 position, Vector2 size, Transform? parent = null) => Add<Image>(name, position, size, parent);

    /// <summary>Screen pixels of a point given in canvas units from the canvas centre.</summary>
    public Vector2 Screen(Vector2 canvasPoint) =>
        new Vector2(runtime.ScreenWidth, runtime.ScreenHeight) * 0.5f + canvasPoint * canvas.scaleFactor;

    public void Step(int frames = 1) => runtime.Step(frames);

    /// <summary>Runs every queued input frame.</summary>
    public void Play()
    {
        while (input.pendingFrames > 0) runtime.Step();
    }
}
