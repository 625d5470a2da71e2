namespace Splotch.Game.Album;

/// <summary>One kept picture of the album: its file and when it was last written, which orders the album and
/// names its small copy.</summary>
public sealed record AlbumPicture(string Path, DateTime WrittenUtc, long Length)
{
    public string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>The file name without ".png": the name the sticker studio goes on decorating it under.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
