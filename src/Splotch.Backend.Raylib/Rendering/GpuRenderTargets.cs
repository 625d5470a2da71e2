using Raylib_cs;
using EngineRenderTexture = Splotch.Engine.Rendering.RenderTexture;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// The GPU render textures behind the engine's off-screen targets, made on first use and made again when the
/// target's size changes. Released when the engine target has not been drawn for a while (in frames of the window,
/// drawn or not).
/// </summary>
public sealed class GpuRenderTargets : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public int LastUsed;
    }

    private readonly Dictionary<EngineRenderTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineRenderTexture> _idle = [];
    private int _frame;

    /// <summary>The GPU target of <paramref name="target"/>, at its current size.</summary>
    public RenderTexture2D Get(EngineRenderTexture target)
    {
        if (_entries.TryGetValue(target, out var entry)
            && (entry.Target.Texture.Width != target.width || entry.Target.Texture.Height != target.height))
        {
            RL.UnloadRenderTexture(entry.Target);
            _entries.Remove(target);
            entry = null;
        }
        if (entry is null)
        {
            entry = new Entry { Target = RL.LoadRenderTexture(target.width, target.height) };
            RL.SetTextureFilter(entry.Target.Texture, GpuTextures.FilterOf(target.filterMode));
            _entries[target] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Target;
    }

    /// <summary>Targets held on the GPU now.</summary>
    public int Count => _entries.Count;

    /// <summary>Bytes of pixels of the targets held on the GPU.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var entry in _entries.Values) bytes += 4L * entry.Target.Texture.Width * entry.Target.Texture.Height;
            return bytes;
        }
    }

    /// <summary>Frames ended so far: a mark for <see cref="ReleaseUnusedSince"/>.</summary>
    public int Frame => _frame;

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _idle.Clear();
        foreach (var (target, entry) in _entries)
        {
            if (_frame - entry.LastUsed > IdleFramesBeforeRelease) _idle.Add(target);
        }
        Release();
    }

    /// <summary>Releases the targets not used since frame <paramref name="mark"/> (see <see cref="Frame"/>); returns
    /// how many went.</summary>
    public int ReleaseUnusedSince(int mark)
    {
        _idle.Clear();
        foreach (var (target, entry) in _entries)
        {
            if (entry.LastUsed < mark) _idle.Add(target);
        }
        int count = _idle.Count;
        Release();
        return count;
    }

    private void Release()
    {
        foreach (var target in _idle)
        {
            RL.UnloadRenderTexture(_entries[target].Target);
            _entries.Remove(target);
        }
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) RL.UnloadRenderTexture(entry.Target);
        _entries.Clear();
    }
}
