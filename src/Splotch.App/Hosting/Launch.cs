using Splotch.App.Replay;

namespace Splotch.App.Hosting;

/// <summary>What a host runs: the options, the replay and the start scene read from the command line.</summary>
public sealed record Launch(AppOptions Options, ReplayScript? Replay, int FirstScene);
