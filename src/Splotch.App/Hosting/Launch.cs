using Splotch.App.Replay;
using Splotch.Engine.Scenes;

namespace Splotch.App.Hosting;

/// <summary>What a host runs: the options, the replay and the start scene read from the command line, and the
/// scene list by build index.</summary>
public sealed record Launch(AppOptions Options, ReplayScript? Replay, int FirstScene, IReadOnlyList<ISceneBuilder> Scenes);
