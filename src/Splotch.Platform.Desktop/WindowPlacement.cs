using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Serialization;

namespace Splotch.Platform.Desktop;

/// <summary>
/// The window's size (while not covering the screen) and whether it covered the screen, as a run left them: a small
/// file in the data folder. A missing file gives none; an unreadable one, or sizes out of range, give none and a log
/// line, so the window opens at its default.
/// </summary>
public sealed class WindowPlacement
{
    public const string FileName = "window.json";
    public const int MinSize = 64;
    public const int MaxSize = 16384;

    public int width;
    public int height;
    public bool fullscreen;

    public WindowPlacement()
    {
    }

    public WindowPlacement(int width, int height, bool fullscreen)
    {
        this.width = width;
        this.height = height;
        this.fullscreen = fullscreen;
    }

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static WindowPlacement? Load(string dataFolder)
    {
        string path = PathIn(dataFolder);
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = Files.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Window placement {path} cannot be read ({e.Message}); the window opens at its default size");
            return null;
        }
        WindowPlacement placement;
        try
        {
            placement = JsonFields.FromJson<WindowPlacement>(text);
        }
        catch (JsonFieldsException e)
        {
            Log.Error($"Window placement {path} is not a placement ({e.Message}); the window opens at its default size");
            return null;
        }
        if (!InRange(placement.width) || !InRange(placement.height))
        {
            Log.Error($"Window placement {path} holds a size of {placement.width} x {placement.height}; the window opens at its default size");
            return null;
        }
        return placement;
    }

    /// <summary>Writes the file in one step (a run killed mid-write leaves the old one); a failure is logged.</summary>
    public void Save(string dataFolder)
    {
        string path = PathIn(dataFolder);
        try
        {
            Files.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(JsonFields.ToJson(this)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Window placement {path} cannot be written: {e.Message}");
        }
    }

    public override string ToString() => $"{width} x {height}" + (fullscreen ? ", full screen" : "");

    private static bool InRange(int size) => size is >= MinSize and <= MaxSize;
}
