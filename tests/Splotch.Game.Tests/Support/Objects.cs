using Splotch.Engine.Core;

namespace Splotch.Game.Tests.Support;

/// <summary>The engine's object queries, reachable from test code.</summary>
public static class Objects
{
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => EngineObject.FindObjectsOfType<T>(includeInactive);
}
