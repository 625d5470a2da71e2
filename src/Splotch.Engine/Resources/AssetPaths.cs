namespace Splotch.Engine.Resources;

/// <summary>Where the game's packed content lives: the "assets" folder next to the app.</summary>
public static class AssetPaths
{
    private static string s_root = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The assets folder; tests and tools may point it elsewhere.</summary>
    public static string Root
    {
        get => Volatile.Read(ref s_root);
        set => Volatile.Write(ref s_root, Path.GetFullPath(value));
    }

    /// <summary>Resources addressed by path without extension (see <see cref="ResourceStore"/>).</summary>
    public static string Resources => Path.Combine(Root, "resources");

    public static string Fonts => Path.Combine(Root, "fonts");
}
