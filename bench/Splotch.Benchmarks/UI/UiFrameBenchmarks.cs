using System.Numerics;
using BenchmarkDotNet.Attributes;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Drawing;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Scrolling;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Benchmarks.UI;

// The bare name Text would mean the Splotch.Text namespace here.
using UiText = Splotch.Engine.UI.Graphics.Text;

/// <summary>
/// The engine's interface cost per frame with 40 elements, as in the coloring scene's palette: a panel with a canvas
/// group, a paged scroll view of three pages of eight buttons (one outlined), three pagination dots in a row, and
/// five texts. A frame lays out the canvas, runs the event system for a moving mouse that presses now and then, and builds
/// the draw list.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private Runtime _runtime = null!;
    private UiDrawList _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new ManualClock(1.0 / 60.0), new WanderingMouse()) { ScreenWidth = 1280, ScreenHeight = 720 };
        _list = new UiDrawList();
        _runtime.Renderer = new DrawListRenderer(_list);
        _runtime.Construct(Build);
        _runtime.Step(5);
        if (Elements() != 40) throw new InvalidOperationException($"The scene has {Elements()} elements, not 40");
    }

    /// <summary>A whole engine frame: layout, events and the draw list.</summary>
    [Benchmark]
    public void Frame() => _runtime.Step();

    /// <summary>The draw list alone (layout included).</summary>
    [Benchmark]
    public int DrawList()
    {
        _list.Build(_runtime);
        return _list.Items.Length;
    }

    private int Elements() => _runtime.Objects.Count(o => o.transform is RectTransform) - 1;

    private static void Build()
    {
        var canvas = new GameObject("Canvas", typeof(Canvas), typeof(CanvasScaler));
        _ = new GameObject("EventSystem", typeof(EventSystem));
        var panel = Element<Image>("panel", canvas.transform, Vector2.Zero, new Vector2(1600, 900));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        var title = Element<UiText>("title", panel.transform, new Vector2(0, 380), new Vector2(800, 80));
        title.text = "Colors";
        title.fontSize = 48;

        var view = Element<Image>("view", panel.transform, Vector2.Zero, new Vector2(1200, 500));
        view.gameObject.AddComponent<RectMask2D>();
        var content = Element<Image>("content", view.transform, Vector2.Zero, Vector2.Zero);
        content.raycastTarget = false;
        for (int p = 0; p < 3; p++)
        {
            var page = Element<GridLayoutGroup>($"page{p}", content.transform, Vector2.Zero, Vector2.Zero);
            page.cellSize = new Vector2(200, 200);
            page.spacing = new Vector2(40, 40);
            page.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            page.constraintCount = 4;
            page.childAlignment = TextAnchor.MiddleCenter;
            for (int b = 0; b < 8; b++)
            {
                var image = Element<Image>($"color{p * 8 + b}", page.transform, Vector2.Zero, Vector2.Zero);
                image.color = new Color(b / 8f, p / 3f, 1f - b / 8f);
                image.gameObject.AddComponent<Button>();
                if (p == 0 && b == 0) image.gameObject.AddComponent<Outline>().effectDistance = new Vector2(3, 3);
            }
        }
        var dots = Element<HorizontalLayoutGroup>("dots", panel.transform, new Vector2(0, -320), new Vector2(300, 30));
        dots.spacing = 20;
        dots.childAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 3; i++) Element<Image>($"dot{i}", dots.transform, Vector2.Zero, new Vector2(24, 24));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content.rectTransform;
        scroll.pagination = dots.rectTransform;

        for (int i = 0; i < 5; i++)
        {
            var label = Element<UiText>($"label{i}", panel.transform, new Vector2(-600 + i * 300, -400), new Vector2(280, 60));
            label.text = "Random color " + i;
            label.fontSize = 30;
        }
    }

    private static T Element<T>(string name, Transform parent, Vector2 position, Vector2 size) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, worldPositionStays: false);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }

    /// <summary>Circles over the palette, pressing for a few frames every second.</summary>
    private sealed class WanderingMouse : IInputSource
    {
        private int _frame;

        public void Fill(InputState state)
        {
            _frame++;
            float a = _frame * 0.05f;
            state.mousePosition = new Vector3(640 + 300 * MathF.Cos(a), 360 + 150 * MathF.Sin(a), 0);
            state.SetMouseButton(0, _frame % 60 < 6);
        }
    }

    private sealed class DrawListRenderer(UiDrawList list) : IFrameRenderer
    {
        public void Render(Runtime runtime) => list.Build(runtime);
    }
}
