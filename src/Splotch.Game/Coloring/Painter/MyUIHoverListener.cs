using Splotch.Engine.Core;
using Splotch.Engine.UI.Events;

namespace Splotch.Game.Coloring.Painter;

/// <summary>Tells the painter, once a frame, whether the pointer is over an interface element.</summary>
public class MyUIHoverListener : Behaviour
{
    /// <summary>The pointer was over an interface element at this frame's check.</summary>
    public static bool IsUIOverride { get; set; }

    public bool isOver;

    protected override void Update()
    {
        isOver = EventSystem.current is { } events && events.IsPointerOverGameObject();
        IsUIOverride = isOver;
    }
}
