using System.Collections;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Routines;

namespace Splotch.Game.Promotion;

/// <summary>Hands the game's store link and finished pictures to the system's share sheet; kept for the whole run.</summary>
public class ShareManager : Behaviour
{
    public const string ScreenshotFileName = "shared img.png";

    private static readonly RunLocal<ShareManager?> s_inst = new();

    public static ShareManager? inst { get => s_inst.Value; set => s_inst.Value = value; }

    protected override void Awake() => s_inst.Claim(this);

    /// <summary>Shares the store's web page of this game as text.</summary>
    public void OnShareLink() =>
        Services.ShareSheet.Share(new ShareRequest { Text = PromoSettings.Current.StoreWebPageOf(Services.App.PackageIdentifier) });

    /// <summary>Shares the PNG picture at <paramref name="path"/>.</summary>
    public void ShareImage(string path) => Services.ShareSheet.Share(new ShareRequest { ChooserTitle = Localization.Localization.Get("share_title"), Files = [path] });

    public void ShareTest() => Services.ShareSheet.Share(new ShareRequest { Subject = "Subject goes here", Text = "Hello world!" });

    // Never started by the game: the engine reads back no window, so there is no screen picture to share.
    private IEnumerator TakeSSAndShare()
    {
        yield return new WaitForEndOfFrame();
        Log.Error($"Screen picture \"{ScreenshotFileName}\" not taken: the window cannot be read back on this platform");
    }
}
