/*
 * Checks what ShareManager hands to the share sheet and what the in-game sheet does with it. In
 * the first test run.Shared collects the requests, which are compared by content through
 * ShareRequestComparer. The last test puts InGameShareSheet in place and presses its buttons, and
 * RecordingActions writes down each action as a line of text instead of carrying it out. The
 * remaining test loads a second scene with its own manager and expects the first to stay.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;
using Splotch.Game.Promotion;
using Splotch.Game.Promotion.Sharing;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Promotion;

public class SharingTests
{
    private const string Link = "https://play.google.com/store/apps/details?id=" + Services.DefaultPackageIdentifier;

    private static void Manager() => new GameObject("Share Manager").AddComponent<ShareManager>();

    /// <summary>
    /// Four calls must give four requests in the order of the calls. The link is shared twice to
    /// show that a repeated call sends an equal request again.
    /// </summary>
    [Fact]
    public void The_link_and_pictures_reach_the_share_sheet_as_the_requests_say()
    {
        using var run = new PromoRun(Manager);
        ShareManager.inst!.OnShareLink();
        ShareManager.inst.OnShareLink();
        ShareManager.inst.ShareImage("/data/images/Catprince.png");
        ShareManager.inst.ShareTest();
        Assert.Equal(
        [
            new ShareRequest { Text = Link },
            new ShareRequest { Text = Link },
            new ShareRequest { ChooserTitle = "Share", Files = ["/data/images/Catprince.png"] },
            new ShareRequest { Subject = "Subject goes here", Text = "Hello world!" },
        ], run.Shared.Requests, ShareRequestComparer.Instance);
    }

    [Fact]
    public void A_second_share_manager_in_a_later_scene_leaves_the_first()
    {
        using var run = new PromoRun(Manager, Manager);
        var first = ShareManager.inst;
        // Loading scene 1 runs the same builder again, so for a moment there is a second manager
        // to get rid of. The one in inst must be the survivor.
        run.Load(1);
        Assert.Same(first, ShareManager.inst);
        Assert.Single(Objects.FindObjectsOfType<ShareManager>());
    }

    [Fact]
    public void The_game_sheet_saves_and_mails_a_picture_and_copies_a_link()
    {
        var actions = new RecordingActions();
        using var run = new PromoRun(null, s => s with { ShareActions = actions }, Manager);
        // Set after the run is built and before the first share, so that requests go to the sheet
        // whose buttons end in the recorded actions.
        Services.ShareSheet = new InGameShareSheet();

        ShareManager.inst!.ShareImage("/data/images/Catprince.png");
        run.Step(2);
        Assert.Equal("Share", run.Find("Title").GetComponent<Engine.UI.Graphics.Text>()!.text);
        // Saving leaves the sheet open, which is why the mail button can still be pressed; after
        // mailing the sheet is gone. The line "mail Share" carries the chooser title, so it also
        // shows that the request itself reached Mail.
        run.Press("ShareSave");
        run.Press("ShareMail");
        Assert.Equal(["save /data/images/Catprince.png", "mail Share"], actions.Done);
        Assert.Null(ShareSheetView.open);

        ShareManager.inst.OnShareLink();
        run.Step(2);
        // A link request has no files, so there is nothing to save and the button must be missing.
        Assert.False(run.Shows("ShareSave"));
        run.Press("ShareCopy");
        run.Press("ShareClose");
        // Copying leaves the sheet open until the close button is pressed. The copy is still the
        // last entry then, so closing adds no action of its own.
        Assert.Equal("copy " + Link, actions.Done[^1]);
        Assert.Null(ShareSheetView.open);
    }

    private sealed class RecordingActions : IShareActions
    {
        public List<string> Done { get; } = [];
        public string Folder => "/pictures/Splotch";

        public bool CopyText(string text) => Record("copy " + text);

        /// <summary>
        /// Writes no file. It returns the path a copy would have, the folder joined with the bare
        /// file name, so Catprince.png keeps its name under Folder.
        /// </summary>
        public string? SaveCopy(string file)
        {
            Record("save " + file);
            return Path.Combine(Folder, Path.GetFileName(file));
        }

        public bool OpenFolder() => Record("open");

        public bool Mail(ShareRequest request) => Record("mail " + request.ChooserTitle);

        /// <summary>
        /// Returns true so that the actions built on it report success; no failing action is played
        /// through here.
        /// </summary>
        private bool Record(string what)
        {
            Done.Add(what);
            return true;
        }
    }

    /// <summary>
    /// Compares the files element by element, so two requests with separately built lists are equal
    /// when their paths match in the same order. A null on either side makes the result false, even
    /// if both are null.
    /// </summary>
    private sealed class ShareRequestComparer : IEqualityComparer<ShareRequest>
    {
        public static readonly ShareRequestComparer Instance = new();

        public bool Equals(ShareRequest? a, ShareRequest? b) =>
            a is not null && b is not null && a.Subject == b.Subject && a.Text == b.Text && a.ChooserTitle == b.ChooserTitle
            && a.Files.SequenceEqual(b.Files);

        /// <summary>
        /// Files are left out of the hash. That keeps the contract, since equal requests agree in
        /// the three hashed fields; requests that differ only in files merely share a hash.
        /// </summary>
        public int GetHashCode(ShareRequest request) => HashCode.Combine(request.Subject, request.Text, request.ChooserTitle);
    }
}
