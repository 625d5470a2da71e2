using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering;

/// <summary>
/// How a renderer draws: a <see cref="ShaderKind"/> and named properties (texture slots such as "_MainTex" and
/// "_SubTex", colours, numbers, per-slot tiling). <c>new Material(template)</c> makes an independent copy.
/// <see cref="version"/> changes with every property change.
/// </summary>
public sealed class Material
{
    /// <summary>The sprite's own texture slot.</summary>
    public const string MainTextureProperty = "_MainTex";

    /// <summary>The pattern slot of <see cref="ShaderKind.Pattern"/>.</summary>
    public const string PatternTextureProperty = "_SubTex";

    /// <summary>The tint colour.</summary>
    public const string ColorProperty = "_Color";

    private static readonly Material s_defaultSprite = new(ShaderKind.Default) { name = "Sprites-Default" };

    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector2 Scale, Vector2 Offset)> _tiling = new(StringComparer.Ordinal);

    public Material(ShaderKind shader)
    {
        this.shader = shader;
        _colors[ColorProperty] = Color.White;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader and property values, changed independently.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        foreach (var (k, v) in source._textures) _textures[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._tiling) _tiling[k] = v;
    }

    /// <summary>The shared material of renderers that were given none. Changing it changes all of them.</summary>
    public static Material defaultSprite => s_defaultSprite;

    public string name { get; set; } = string.Empty;

    public ShaderKind shader { get; private set; }

    /// <summary>Changes whenever a property changes.</summary>
    public int version { get; private set; }

    /// <summary>The "_Color" tint, white unless set.</summary>
    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The "_MainTex" slot. Sprite renderers draw their sprite's texture whatever this holds.</summary>
    public Texture? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Tiling of "_MainTex".</summary>
    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>Offset of "_MainTex".</summary>
    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    /// <summary>Whether the shader has the property or it was set on this material.</summary>
    public bool HasProperty(string name) =>
        name is MainTextureProperty or ColorProperty
        || (shader == ShaderKind.Pattern && name == PatternTextureProperty)
        || _textures.ContainsKey(name) || _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public void SetTexture(string name, Texture? texture)
    {
        _textures[name] = texture;
        version++;
    }

    /// <summary>The texture in slot <paramref name="name"/>, or null.</summary>
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        version++;
    }

    /// <summary>The colour <paramref name="name"/>; white for "_Color", clear for others never set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        version++;
    }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetTextureScale(string name, Vector2 scale)
    {
        _tiling[name] = (scale, GetTextureOffset(name));
        version++;
    }

    /// <summary>Tiling of slot <paramref name="name"/>; (1, 1) unless set.</summary>
    public Vector2 GetTextureScale(string name) => _tiling.TryGetValue(name, out var t) ? t.Scale : Vector2.One;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        _tiling[name] = (GetTextureScale(name), offset);
        version++;
    }

    public Vector2 GetTextureOffset(string name) => _tiling.TryGetValue(name, out var t) ? t.Offset : Vector2.Zero;

    public override string ToString() => $"{name} (Material {shader})";
}
