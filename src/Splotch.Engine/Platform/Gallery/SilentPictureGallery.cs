using Splotch.Engine.Logging;

namespace Splotch.Engine.Platform.Gallery;

/// <summary>Gallery used until the app sets one: logs the picture and copies nothing.</summary>
internal sealed class SilentPictureGallery : IPictureGallery
{
    public string? Add(string file, string? name = null)
    {
        Log.Info("Gallery (none set): " + file + " not copied");
        return null;
    }
}
