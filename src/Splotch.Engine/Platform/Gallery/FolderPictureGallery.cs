using Splotch.Engine.Logging;

namespace Splotch.Engine.Platform.Gallery;

/// <summary>A gallery that is a folder: pictures are copied into it under their own file names or the name given,
/// replacing an older copy only once the new one is whole. The folder is found when the first picture arrives and
/// created if missing.</summary>
public sealed class FolderPictureGallery : IPictureGallery
{
    private readonly Lazy<string> _folder;
    private bool _tidied;

    public FolderPictureGallery(string folder) : this(() => folder)
    {
    }

    /// <param name="findFolder">Works out the folder; called once, at the first picture.</param>
    public FolderPictureGallery(Func<string> findFolder) => _folder = new Lazy<string>(() => Path.GetFullPath(findFolder()));

    public string Folder => _folder.Value;

    public string? Add(string file, string? name = null)
    {
        try
        {
            if (!File.Exists(file))
            {
                Log.Error("Gallery: no picture at " + file);
                return null;
            }
            name ??= Path.GetFileName(file);
            if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
            {
                Log.Error($"Gallery: {file} not copied (\"{name}\" is not a file name)");
                return null;
            }
            var folder = Files.CreateFolder(Folder);
            // A copy killed before its rename (power cut, a killed game) leaves its temporary file in the user's folder.
            if (!_tidied)
            {
                _tidied = true;
                Files.RemoveUnfinishedWrites(folder);
            }
            var target = Path.Combine(folder, name);
            Files.CopyFile(file, target);
            Log.Info("Gallery: copied to " + target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Gallery: {file} not copied ({e.Message})");
            return null;
        }
    }
}
