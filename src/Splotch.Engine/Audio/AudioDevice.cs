using System.Runtime.CompilerServices;
using Splotch.Engine.Core;

namespace Splotch.Engine.Audio;

/// <summary>Where audio sources find their device: one set for a runtime, else the process-wide <see cref="Current"/>.</summary>
public static class AudioDevice
{
    private static readonly ConditionalWeakTable<Runtime, IAudioDevice> PerRuntime = new();
    private static IAudioDevice s_current = SilentAudioDevice.Instance;

    /// <summary>The device of the process; silent until the backend sets its own.</summary>
    public static IAudioDevice Current
    {
        get => Volatile.Read(ref s_current);
        set => Volatile.Write(ref s_current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Gives <paramref name="runtime"/> a device of its own (tests use a recording one).</summary>
    public static void Use(Runtime runtime, IAudioDevice device) => PerRuntime.AddOrUpdate(runtime, device ?? throw new ArgumentNullException(nameof(device)));

    /// <summary>The device sources of <paramref name="runtime"/> play on.</summary>
    public static IAudioDevice For(Runtime runtime) => PerRuntime.TryGetValue(runtime, out var device) ? device : Current;
}
