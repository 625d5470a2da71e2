using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Platform.Language;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Platform.Web;
using Splotch.Engine.Storage;
using Splotch.Platform.Desktop.Addresses;
using Splotch.Platform.Desktop.Gallery;
using Splotch.Platform.Desktop.Language;
using Splotch.Platform.Desktop.Sharing;
using Splotch.Platform.Desktop.Storage;
using Splotch.Platform.Desktop.Web;

namespace Splotch.Platform.Desktop;

/// <summary>Puts the real Linux desktop services in place; the app calls this once at start.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// Sets <see cref="AppFolders.Current"/>, <see cref="PlayerSettings.Store"/> (the store file in the
    /// data folder) and every member of <see cref="Services"/>. Returns the settings store, which the app
    /// disposes when it ends.
    /// </summary>
    /// <param name="languageChoice">The --lang option, or null to follow the locale variables.</param>
    public static SqliteSettingsStore Install(AppFolders folders, string packageIdentifier, string? languageChoice = null)
    {
        AppFolders.Current = folders;
        var store = new SqliteSettingsStore(Path.Combine(folders.DataFolder, SqliteSettingsStore.DefaultFileName));
        PlayerSettings.Store = store;
        var launcher = new ProcessLauncher();
        Services.Web = new HttpWebClient();
        var shareFolder = PicturesFolder.ShareFolder();
        Services.ShareSheet = new FolderShareSheet(shareFolder, launcher);
        Services.ShareActions = new DesktopShareActions(shareFolder, launcher, () => Services.Clipboard);
        Services.UrlOpener = new SystemUrlOpener(launcher);
        Services.Gallery = new FolderPictureGallery(() => UserPicturesFolder.Find());
        Services.Language = new EnvironmentSystemLanguage(languageChoice);
        Services.App = new FixedAppInfo(packageIdentifier, PlatformKind.LinuxDesktop);
        Log.Info($"Data folder {folders.DataFolder}, language {Services.Language.Language}");
        return store;
    }
}
