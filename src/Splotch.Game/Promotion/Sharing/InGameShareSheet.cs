using Splotch.Engine.Platform.Sharing;

namespace Splotch.Game.Promotion.Sharing;

/// <summary>The game's own share sheet: each request opens a <see cref="ShareSheetView"/> over the current scene.</summary>
public sealed class InGameShareSheet : IShareSheet
{
    public void Share(ShareRequest request) => ShareSheetView.Show(request);
}
