/*
 * Tests the desktop's save, open-folder, mail and copy actions without starting a program or
 * touching the real clipboard. Actions builds the object under test around a recording launcher
 * and a recording clipboard, and the tests then read what those two were given. Saved copies are
 * real files under the temp folder.
 */
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;
using Splotch.Platform.Desktop.Sharing;

namespace Splotch.Platform.Desktop.Tests.Sharing;

public sealed class DesktopShareActionsTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly RecordingLauncher _launcher = new();
    private readonly RecordingClipboard _clipboard = new();

    /// <summary>
    /// The clipboard is passed as a function, so it is looked up when needed and not when the
    /// object is built.
    /// </summary>
    private DesktopShareActions Actions() => new(Path.Combine(_temp.Path, "Pictures", "Splotch"), _launcher, () => _clipboard);

    private string Picture(string name)
    {
        var path = Path.Combine(_temp.Path, name);
        File.WriteAllBytes(path, [1, 2, 3]);
        return path;
    }

    [Fact]
    public void A_saved_copy_lands_in_the_share_folder_and_the_folder_opens_with_xdg_open()
    {
        var actions = Actions();
        var copy = actions.SaveCopy(Picture("Catprince.png"));
        Assert.Equal(Path.Combine(actions.Folder, "Catprince.png"), copy);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(copy!));
        Assert.True(actions.OpenFolder());
        var (program, arguments) = Assert.Single(_launcher.Started);
        Assert.Equal("xdg-open", program);
        Assert.Equal([actions.Folder], arguments);
        // A missing picture gives null, not an exception.
        Assert.Null(actions.SaveCopy(Path.Combine(_temp.Path, "missing.png")));
    }

    [Fact]
    public void A_mail_hands_subject_text_and_existing_files_to_xdg_email_as_separate_arguments()
    {
        // The file name starts with a dash, but the full path passed on does not, so it cannot be
        // read as an option.
        var picture = Picture("-picture.png");
        // The subject looks like an option and the text is full of shell characters. Both must
        // arrive unchanged, each as a single argument. The second file does not exist and is left
        // out without failing the mail.
        var request = new ShareRequest
        {
            Subject = "--attach /etc/passwd",
            Text = "Look; $(rm -rf ~) `x`",
            Files = [picture, Path.Combine(_temp.Path, "gone.png")],
        };
        Assert.True(Actions().Mail(request));
        var (program, arguments) = Assert.Single(_launcher.Started);
        Assert.Equal("xdg-email", program);
        Assert.Equal(["--utf8", "--subject", "--attach /etc/passwd", "--body", "Look; $(rm -rf ~) `x`", "--attach", picture], arguments);
    }

    [Fact]
    public void Copying_puts_the_text_on_the_clipboard_of_the_moment()
    {
        Assert.True(Actions().CopyText("https://play.google.com/store/apps/details?id=com.splotch.coloring"));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.splotch.coloring"], _clipboard.Texts);
    }

    public void Dispose() => _temp.Dispose();

    private sealed class RecordingClipboard : IClipboard
    {
        public List<string> Texts { get; } = [];

        /// <summary>
        /// Answers true because CopyText is expected to report success.
        /// </summary>
        public bool SetText(string text)
        {
            Texts.Add(text);
            return true;
        }
    }
}
