namespace Splotch.Engine.Platform.Sharing;

/// <summary>A test double that records every share request and shares nothing.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<ShareRequest> _requests = [];

    public IReadOnlyList<ShareRequest> Requests
    {
        get { lock (_requests) return [.. _requests]; }
    }

    public void Share(ShareRequest request)
    {
        lock (_requests) _requests.Add(request);
    }
}
