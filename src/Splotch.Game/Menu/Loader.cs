using Splotch.Engine.Core;
using Splotch.Engine.Rendering;

namespace Splotch.Game.Menu;

/// <summary>Authoring aid: a list of outline sprites.</summary>
public class Loader : Behaviour
{
    public List<Sprite> outlines = [];

    public void Reverce() => outlines.Reverse();
}
