namespace Splotch.Engine.Rendering;

/// <summary>
/// Something a material slot or a sprite can show: an in-memory <see cref="Texture2D"/> or an off-screen
/// <see cref="RenderTexture"/>. <see cref="version"/> changes whenever the backend has to upload or
/// re-create its copy (pixels, size or sampling settings changed).
/// </summary>
public abstract class Texture
{
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapMode = TextureWrapMode.Clamp;
    private int _settingsVersion;

    /// <summary>Free label; patterns are looked up by it.</summary>
    public string name { get; set; } = string.Empty;

    public abstract int width { get; }
    public abstract int height { get; }

    public FilterMode filterMode
    {
        get => _filterMode;
        set
        {
            if (_filterMode == value) return;
            _filterMode = value;
            _settingsVersion++;
        }
    }

    public TextureWrapMode wrapMode
    {
        get => _wrapMode;
        set
        {
            if (_wrapMode == value) return;
            _wrapMode = value;
            _settingsVersion++;
        }
    }

    /// <summary>Changes whenever pixels, size or sampling settings change.</summary>
    public long version => ((long)(_settingsVersion + ContentRevision) << 32) | (uint)ContentVersion;

    /// <summary>Bumped by subclasses when the content is replaced (new image, new size).</summary>
    private protected int ContentRevision { get; set; }

    /// <summary>Follows in-place pixel changes.</summary>
    private protected virtual int ContentVersion => 0;

    private protected void MarkSettingsChanged() => _settingsVersion++;

    public override string ToString() => $"{name} ({GetType().Name} {width}x{height})";
}
