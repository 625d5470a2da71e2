using Raylib_cs;
using Splotch.Engine.Rendering;
using EngineImage = Splotch.Engine.Imaging.Image;
using FilterMode = Splotch.Engine.Rendering.FilterMode;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// GPU copies of engine images (sprite textures, patterns, rasterized text), uploaded on first use and again
/// when the image's version changes. A copy that the window's picture does not show and that has not been drawn for
/// <see cref="IdleFramesBeforeRelease"/> frames (drawn or not: a still window keeps what it shows) is released, so
/// textures of destroyed objects and texts no longer shown do not pile up.
/// Needs an open window.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is released.</summary>
    public const int IdleFramesBeforeRelease = 600;

    private sealed class Entry
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
        public int LastUsed;
        public int LastDrawn;
        public TextureFilter Filter;
        public TextureWrap Wrap;
    }

    private readonly Dictionary<EngineImage, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineImage> _idle = [];
    private int _frame;
    private int _drawn;

    /// <summary>Whether the pixels of an image read from a file are let go once on the GPU (they are read again from the
    /// file when something asks for them): where nothing draws on the CPU.</summary>
    public bool ReleasePixels { get; set; }

    /// <summary>Textures currently held on the GPU.</summary>
    public int Count => _entries.Count;

    /// <summary>Bytes of pixels of the textures held on the GPU.</summary>
    public long Bytes { get; private set; }

    /// <summary>Frames ended so far: a mark for <see cref="ReleaseUnusedSince"/>.</summary>
    public int Frame => _frame;

    /// <summary>The GPU copy of <paramref name="texture"/>'s image with its sampling settings
    /// (<paramref name="repeat"/> tiles it whatever its wrap mode says, as patterns need).</summary>
    public Raylib_cs.Texture2D Get(Splotch.Engine.Rendering.Texture2D texture, bool repeat = false) =>
        Get(texture.image, FilterOf(texture.filterMode), repeat || texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);

    /// <summary>The GPU copy of <paramref name="image"/>, sampled as asked.</summary>
    public Raylib_cs.Texture2D Get(EngineImage image, TextureFilter filter = TextureFilter.Bilinear, TextureWrap wrap = TextureWrap.Clamp)
    {
        if (!_entries.TryGetValue(image, out var entry))
        {
            entry = new Entry { Texture = Textures.Upload(image, filter, wrap), Version = image.Version, Filter = filter, Wrap = wrap };
            _entries[image] = entry;
            Bytes += SizeOf(entry.Texture);
            // The GPU copy stands in for the pixels of a picture file until someone reads or changes them.
            if (ReleasePixels) image.ReleasePixels();
        }
        else if (entry.Version != image.Version)
        {
            // Same object, same size: only the pixels changed (a picture that took colour needs a texture of its own).
            if (!Textures.Update(entry.Texture, image))
            {
                Bytes -= SizeOf(entry.Texture);
                RL.UnloadTexture(entry.Texture);
                entry.Texture = Textures.Upload(image, filter, wrap);
                entry.Filter = filter;
                entry.Wrap = wrap;
                Bytes += SizeOf(entry.Texture);
            }
            entry.Version = image.Version;
        }
        if (entry.Filter != filter)
        {
            RL.SetTextureFilter(entry.Texture, filter);
            entry.Filter = filter;
        }
        if (entry.Wrap != wrap)
        {
            RL.SetTextureWrap(entry.Texture, wrap);
            entry.Wrap = wrap;
        }
        entry.LastUsed = _frame;
        entry.LastDrawn = _drawn;
        return entry.Texture;
    }

    /// <summary>Marks the end of a frame, <paramref name="drew"/> or still (showing what the last drawn frame drew);
    /// now and then releases the copies that went unused.</summary>
    public void EndFrame(bool drew = true)
    {
        _frame++;
        if (drew) _drawn++;
        if (_frame % 120 != 0) return;
        _idle.Clear();
        foreach (var (image, entry) in _entries)
        {
            bool shown = _drawn > 0 && entry.LastDrawn == _drawn - 1;
            if (_frame - entry.LastUsed > IdleFramesBeforeRelease && !shown) _idle.Add(image);
        }
        Release(_idle);
    }

    /// <summary>Releases the copies not asked for since frame <paramref name="mark"/> (see <see cref="Frame"/>), such
    /// as those of a scene left then; returns how many went.</summary>
    public int ReleaseUnusedSince(int mark)
    {
        _idle.Clear();
        foreach (var (image, entry) in _entries)
        {
            if (entry.LastUsed < mark) _idle.Add(image);
        }
        int count = _idle.Count;
        Release(_idle);
        return count;
    }

    private void Release(List<EngineImage> images)
    {
        foreach (var image in images)
        {
            var texture = _entries[image].Texture;
            Bytes -= SizeOf(texture);
            RL.UnloadTexture(texture);
            _entries.Remove(image);
        }
        images.Clear();
    }

    private static long SizeOf(Raylib_cs.Texture2D texture) => (long)texture.Width * texture.Height * texture.Format switch
    {
        Raylib_cs.PixelFormat.UncompressedR8G8B8A8 => 4,
        Raylib_cs.PixelFormat.UncompressedGrayAlpha => 2,
        _ => 3,
    };

    internal static TextureFilter FilterOf(FilterMode mode) => mode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    public void Dispose()
    {
        foreach (var entry in _entries.Values) RL.UnloadTexture(entry.Texture);
        _entries.Clear();
        Bytes = 0;
    }
}
