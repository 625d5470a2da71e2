using System.Globalization;
using Splotch.Engine.Scenes;
using Splotch.Game.Scenes;
using Splotch.Showcase;

namespace Splotch.App;

/// <summary>The scene list of the app: the game's scenes by build index, then the showcase scenes after them.</summary>
public static class AppScenes
{
    public static IReadOnlyList<ISceneBuilder> All() => [.. GameScenes.All(), .. ShowcaseScenes.All()];

    /// <summary>The build index that <paramref name="scene"/> names (an index or a scene name, any case).</summary>
    public static int Resolve(IReadOnlyList<ISceneBuilder> scenes, string? scene)
    {
        if (scene is null) return 0;
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            if (index < scenes.Count) return index;
            throw new AppOptionsException($"--scene {scene}: the scene list has scenes 0 to {scenes.Count - 1}");
        }
        for (int i = 0; i < scenes.Count; i++)
        {
            if (string.Equals(scenes[i].name, scene, StringComparison.OrdinalIgnoreCase)) return i;
        }
        throw new AppOptionsException($"--scene {scene}: no scene has that name ({string.Join(", ", scenes.Select((s, i) => $"{i} {s.name}"))})");
    }
}
