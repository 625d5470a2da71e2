using Raylib_cs;
using Splotch.Engine.Logging;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>The compiled sprite programs. Needs an open window (a GL context).</summary>
public sealed class SpriteShaders : IDisposable
{
    public SpriteShaders()
    {
        Pattern = Load("pattern", pattern: true, masked: false);
        Masked = Load("masked", pattern: false, masked: true);
        MaskedPattern = Load("masked pattern", pattern: true, masked: true);
        MaskWrite = RL.LoadShaderFromMemory(null, ShaderSources.MaskFragment);
        Check(MaskWrite, "mask");
    }

    /// <summary>Pattern over the sprite's shape.</summary>
    public Shader Pattern { get; }

    /// <summary>Plain sprite shown only where the current mask allows.</summary>
    public Shader Masked { get; }

    /// <summary>Pattern shown only where the current mask allows.</summary>
    public Shader MaskedPattern { get; }

    /// <summary>Writes mask sprites into the mask texture.</summary>
    public Shader MaskWrite { get; }

    private readonly Dictionary<(uint Shader, string Name), int> _locations = [];

    /// <summary>The location of a uniform, looked up once.</summary>
    internal int Location(Shader shader, string name)
    {
        if (!_locations.TryGetValue((shader.Id, name), out int location))
            _locations[(shader.Id, name)] = location = RL.GetShaderLocation(shader, name);
        return location;
    }

    private static Shader Load(string name, bool pattern, bool masked)
    {
        var shader = RL.LoadShaderFromMemory(ShaderSources.SpriteVertex, ShaderSources.SpriteFragmentWith(pattern, masked));
        Check(shader, name);
        return shader;
    }

    private static void Check(Shader shader, string name)
    {
        // Raylib falls back to its default program when compiling fails; drawing then goes on unshaded.
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            Log.Error($"The {name} sprite shader did not compile; those sprites draw without it");
    }

    public void Dispose()
    {
        foreach (var shader in new[] { Pattern, Masked, MaskedPattern, MaskWrite })
            if (shader.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(shader);
    }
}
