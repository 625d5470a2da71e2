using Splotch.Engine.Core;
using Splotch.Engine.UI.Events;

namespace Splotch.Game.Coloring.Painter;

/// <summary>Tells the painter, once a frame, whether the pointer is over an interface element.</summary>
public class MyUIHoverListener : Behaviour
{
    private static readonly RunLocal<bool> s_isUIOverride = new();

    /// <summary>The pointer was over an interface element at this frame's check.</summary>
    public static bool IsUIOverride { get => s_isUIOverride.Value; set => s_isUIOverride.Value = value; }

    public bool isOver;

    protected override void Update()
    {
        isOver = EventSystem.current is { } events && events.IsPointerOverGameObject();
        IsUIOverride = isOver;
    }
}
