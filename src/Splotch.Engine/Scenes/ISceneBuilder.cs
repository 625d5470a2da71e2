namespace Splotch.Engine.Scenes;

/// <summary>
/// Builds the content of one scene: creates its objects, adds components and sets their field values.
/// Runs with the new scene active; components are awoken only after the build returns.
/// </summary>
public interface ISceneBuilder
{
    string name { get; }

    void Build(Scene scene);
}

/// <summary>A scene builder from a delegate.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> BuildAction) : ISceneBuilder
{
    public SceneDefinition(string name, Action build) : this(name, _ => build())
    {
    }

    string ISceneBuilder.name => Name;

    public void Build(Scene scene) => BuildAction(scene);
}
