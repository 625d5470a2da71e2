using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Storage;

namespace Splotch.Game.Coloring.Pictures;

/// <summary>
/// Whether this run can keep the child's work past its end: pictures that could not be written, or a settings
/// store that went on in memory. Said once in the log, so a folder that cannot be written does not fill it tap by tap.
/// </summary>
public static class PictureKeeping
{
    private static readonly RunLocal<bool> s_writeFailed = new(() => false);

    /// <summary>Notes a picture file that could not be written; the first of the run is logged.</summary>
    public static void WriteFailed(string path, string reason)
    {
        if (s_writeFailed.Value) return;
        s_writeFailed.Value = true;
        Log.Error($"Picture {path} cannot be written ({reason}); pictures of this run are not kept");
    }

    /// <summary>False when a picture could not be written or the store keeps changes in memory only.</summary>
    public static bool CanKeepWork => !s_writeFailed.Value && PlayerSettings.Store.CanKeepChanges;
}
