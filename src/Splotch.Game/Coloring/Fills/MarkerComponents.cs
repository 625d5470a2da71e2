using Splotch.Engine.Core;
using Splotch.Engine.Rendering;

namespace Splotch.Game.Coloring.Fills;

/// <summary>Marks a fill area; nothing reads it.</summary>
public class FillZone : Behaviour
{
}

/// <summary>Holds a circle's renderer; nothing reads it.</summary>
public class BackgroundCircle : Behaviour
{
    public SpriteRenderer? sr;
}

/// <summary>Holds a fill helper's renderer and mask; nothing reads them.</summary>
public class CircleFillerHelper : Behaviour
{
    public SpriteRenderer? colorSr;
    public GameObject? mask;
}
