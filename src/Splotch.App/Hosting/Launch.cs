using Splotch.Backend.Raylib.Platform;
using Splotch.App.Replay;
using Splotch.Engine.Scenes;

namespace Splotch.App.Hosting;

/// <summary>What a host runs: the options, the replay and the start scene read from the command line, the scene list
/// by build index, what the window does beyond plain Raylib, and the signals that end the run.</summary>
internal sealed record Launch(AppOptions Options, ReplayScript? Replay, int FirstScene, IReadOnlyList<ISceneBuilder> Scenes,
    IWindowSystem WindowSystem, Termination Termination);
