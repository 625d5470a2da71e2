using Splotch.Engine.Core;

namespace Splotch.Engine.Scenes;

/// <summary>Scene loading of the current runtime (<see cref="Runtime.Current"/>).</summary>
public static class SceneManager
{
    private static SceneLoader Loader => Runtime.Current.Scenes;

    /// <summary>Replaces the active scene with scene <paramref name="buildIndex"/> at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => Loader.LoadScene(buildIndex);

    /// <summary>Loads scene <paramref name="buildIndex"/> over a few frames and activates it when done.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex) => Loader.LoadSceneAsync(buildIndex);

    public static Scene GetActiveScene() => Loader.activeScene;

    /// <summary>Number of scenes in the scene list.</summary>
    public static int sceneCountInBuildSettings => Loader.sceneCountInBuildSettings;

    /// <summary>Raised after each change of the active scene, with the old and the new scene.</summary>
    public static event Action<Scene, Scene> activeSceneChanged
    {
        add => Loader.activeSceneChanged += value;
        remove => Loader.activeSceneChanged -= value;
    }
}
