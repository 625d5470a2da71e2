using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Platform.Language;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Platform.Web;
using Splotch.Engine.Storage;
using Splotch.Platform.Desktop.Addresses;
using Splotch.Platform.Desktop.Language;
using Splotch.Platform.Desktop.Sharing;
using Splotch.Platform.Desktop.Storage;
using Splotch.Platform.Desktop.Web;

using Splotch.Platform.Desktop.Printing;

namespace Splotch.Platform.Desktop;

/// <summary>The real desktop services of this system (<see cref="DesktopSystem.Current"/>), for the app to hand to the
/// run it makes.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// The folders, the settings store (the store file in the data folder, a <see cref="SqliteSettingsStore"/> that
    /// the app disposes when it ends) and the real platform services; the members it does not name (resources,
    /// audio device, text) keep their defaults for the app to set with a <c>with</c> expression.
    /// </summary>
    /// <param name="languageChoice">The --lang option, or null to follow the system's language.</param>
    public static RunServices Create(AppFolders folders, string packageIdentifier, string? languageChoice = null, DesktopSystem? system = null)
    {
        system ??= DesktopSystem.Current;
        var store = new SqliteSettingsStore(Path.Combine(folders.DataFolderPath, SqliteSettingsStore.DefaultFileName), system.FileKinds);
        var launcher = new ProcessLauncher();
        var language = new EnvironmentSystemLanguage(languageChoice, system.Locale);
        Log.Info($"Data folder {folders.DataFolderPath}, language {language.Language}");
        // Found once, at the first save or share: most runs never ask, and xdg-user-dir is a process to start.
        var pictures = new Lazy<string>(() => DesktopFolders.Pictures(system.Folders));
        return new RunServices
        {
            Folders = folders,
            Settings = store,
            Web = new HttpWebClient(),
            ShareSheet = new FolderShareSheet(() => pictures.Value, launcher, system: system),
            // The clipboard is the run's, which the window hands it.
            ShareActions = new DesktopShareActions(() => pictures.Value, launcher, () => Services.Clipboard, system),
            UrlOpener = new SystemUrlOpener(launcher, system: system),
            Gallery = new FolderPictureGallery(() => pictures.Value),
            Printer = SystemPrinter.For(system.Kind, Path.Combine(folders.CacheFolderPath, "print")),
            Language = language,
            App = new FixedAppInfo(packageIdentifier, system.Kind),
        };
    }
}
