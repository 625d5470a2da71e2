namespace Splotch.Engine.Platform.Sharing;

/// <summary>What is handed to the system's share facility; every part is optional.</summary>
public sealed record ShareRequest
{
    public string? Subject { get; init; }
    public string? Text { get; init; }
    public string? ChooserTitle { get; init; }

    /// <summary>Full paths of the files to share.</summary>
    public IReadOnlyList<string> Files { get; init; } = [];
}
