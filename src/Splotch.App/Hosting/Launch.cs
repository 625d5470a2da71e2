using Splotch.Backend.Raylib.Platform;
using Splotch.App.Replay;
using Splotch.Engine.Scenes;

namespace Splotch.App.Hosting;

/// <summary>What a host runs: the options, the replay and the start scene read from the command line, the scene list
/// by build index, and what the window does beyond plain Raylib.</summary>
public sealed record Launch(AppOptions Options, ReplayScript? Replay, int FirstScene, IReadOnlyList<ISceneBuilder> Scenes,
    IWindowSystem WindowSystem);
