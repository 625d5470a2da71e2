namespace Splotch.Engine.Resources;

/// <summary>Where the game's packed content lives: the "assets" folder next to the app.</summary>
public static class AssetPaths
{
    private static string _root = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The assets folder; tests and tools may point it elsewhere.</summary>
    public static string Root
    {
        get => Volatile.Read(ref _root);
        set => Volatile.Write(ref _root, Path.GetFullPath(value));
    }

    /// <summary>Resources addressed by path without extension (see <see cref="ResourceStore"/>).</summary>
    public static string Resources => Path.Combine(Root, "resources");

    /// <summary>Font files.</summary>
    public static string Fonts => Path.Combine(Root, "fonts");
}
