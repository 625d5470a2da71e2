using System.Runtime;

namespace Splotch.App.Hosting;

/// <summary>
/// Runs a full garbage collection once enough pixels have been let go (their GPU copies stand in for them), at a
/// moment when nothing moves: pictures are large objects, which the collector otherwise keeps until it gets round to
/// a full collection by itself, long after they were let go.
/// </summary>
internal sealed class ReleasedPixels
{
    public const long Threshold = 8L << 20;

    private long _collectedAt;

    /// <param name="released">Bytes let go since the start.</param>
    /// <param name="still">Nothing moves now, so the pause of a full collection is not seen.</param>
    /// <returns>Whether it collected.</returns>
    public bool CollectIfWorthIt(long released, bool still)
    {
        if (!still || released - _collectedAt < Threshold) return false;
        _collectedAt = released;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return true;
    }
}
