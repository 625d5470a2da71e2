/*
 * Puts one share request on screen and carries out the player's choice through
 * Services.ShareActions. Show builds the canvas, stores the request, lays out the preview, status
 * line and buttons, then records the view as the open one. Each button calls back into that view:
 * Copy and Save keep the sheet up and can report in the status line, while OpenFolder and Mail
 * close it. Copy, Save and OpenFolder draw on one list of saved copies, filled on first need.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Promotion.Look;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;
using Splotch.Game.Interface;
using Texts = Splotch.Game.Localization.Localization;

namespace Splotch.Game.Promotion.Sharing;

/// <summary>
/// The share sheet over the current scene, headed by the request's chooser title: what is shared (the picture, or
/// the text), and big buttons to copy it, save a copy in the pictures folder, open that folder, or write a mail.
/// </summary>
public sealed class ShareSheetView : Behaviour
{
    public const int SortingOrder = 1000;

    /// <summary>
    /// Closing does not clear this reference, so read it through open, which turns a destroyed view
    /// into null.
    /// </summary>
    private static readonly RunLocal<ShareSheetView?> s_open = new();

    private ShareRequest _request = new();
    private Text? _status;
    /// <summary>
    /// Null means no save was tried yet; an empty list means it was tried and gave no copies, and
    /// is not tried again on this sheet.
    /// </summary>
    private List<string>? _saved;

    /// <summary>The sheet now shown, if any.</summary>
    public static ShareSheetView? open => s_open.Value.IsAlive() ? s_open.Value : null;

    public ShareRequest request => _request;

    /// <summary>Shows a sheet for <paramref name="request"/>; a sheet already shown gives way to it.</summary>
    public static ShareSheetView Show(ShareRequest request)
    {
        if (open is { } earlier) DestroyImmediate(earlier.gameObject);
        Log.Info($"Share sheet \"{request.ChooserTitle}\": text \"{request.Text}\", {request.Files.Count} file(s)");
        var canvas = OverlayParts.Canvas("Share Sheet", SortingOrder);
        var view = canvas.gameObject.AddComponent<ShareSheetView>();
        // Must come before Preview, which reads this field and would otherwise see the empty
        // default request.
        view._request = request;
        OverlayParts.Backdrop(canvas);
        var card = OverlayParts.Card(canvas, "Card", new Vector2(1300f, 720f), Vector2.Zero);
        OverlayParts.Label(card, "Title", new Vector2(1000f, 90f), new Vector2(0f, 290f), request.ChooserTitle ?? Texts.Get("share_title"), 60, OverlayParts.Ink);
        view.Preview(card);
        view._status = OverlayParts.Label(card, "Status", new Vector2(1100f, 50f), new Vector2(0f, -62f), "", 34, RoundButtons.Green);

        bool hasFiles = request.Files.Count > 0;
        var targets = new List<(string Name, string Word, string Icon, Color Face, Action Act)>
        {
            ("ShareCopy", Texts.Get("share_copy"), "copy", RoundButtons.Blue, view.Copy),
        };
        // A request with only text has nothing to save, so it gets three buttons instead of four.
        if (hasFiles) targets.Add(("ShareSave", Texts.Get("share_save"), "save", RoundButtons.Green, view.Save));
        targets.Add(("ShareOpenFolder", Texts.Get("share_folder"), "folder", RoundButtons.Orange, view.OpenFolder));
        targets.Add(("ShareMail", Texts.Get("share_mail"), "mail", RoundButtons.Purple, view.Mail));
        const float size = 170f, gap = 270f;
        // Centres the row, with gap measured from centre to centre: four buttons stand at -405,
        // -135, 135 and 405, three at -270, 0 and 270.
        float left = -(targets.Count - 1) * gap / 2f;
        for (int k = 0; k < targets.Count; k++)
        {
            var (name, word, icon, face, act) = targets[k];
            var at = new Vector2(left + k * gap, -185f);
            RoundButtons.Create(card, name, new Vector2(0.5f), at, size, face, ButtonIcons.Get(icon), act);
            OverlayParts.Label(card, name + " Word", new Vector2(250f, 56f), at + new Vector2(0f, -118f), word, 36, OverlayParts.Ink);
        }
        OverlayParts.CloseButton(card, "ShareClose", view.Close);
        Overlay.On(canvas.gameObject, SortingOrder, view.Close);
        s_open.Value = view;
        return view;
    }

    public void Close() => Destroy(gameObject);

    private void Copy()
    {
        // Text wins over files. Without it the files are saved first, and what SaveCopy returned
        // for each is copied, one per line.
        var text = _request.Text ?? string.Join("\n", SavedFiles());
        if (text.Length == 0) return;
        Say(Services.ShareActions.CopyText(text) ? Texts.Get("share_copied") : Texts.Get("share_no_clipboard"));
    }

    private void Save()
    {
        var saved = SavedFiles();
        // One saved copy is enough for the success message.
        Say(saved.Count > 0 ? Texts.Get("share_saved_in", Services.ShareActions.Folder) : Texts.Get("share_not_saved"));
    }

    private void OpenFolder()
    {
        // Called for its effect alone: the copies are made before the folder opens. A request
        // without files just opens the folder.
        SavedFiles();
        Services.ShareActions.OpenFolder();
        Close();
    }

    private void Mail()
    {
        Services.ShareActions.Mail(_request);
        Close();
    }

    // Each file is saved once per sheet, however many targets need it.
    private List<string> SavedFiles()
    {
        if (_saved is not null) return _saved;
        _saved = [];
        // A file whose SaveCopy gives null is left out, so the list can be shorter than the
        // request's.
        foreach (var file in _request.Files)
            if (Services.ShareActions.SaveCopy(file) is { } copy) _saved.Add(copy);
        return _saved;
    }

    private void Say(string words)
    {
        if (_status is not null) _status.text = words;
    }

    private void Preview(Transform card)
    {
        // Only the first file is previewed, however many are shared.
        var file = _request.Files.Count > 0 ? _request.Files[0] : null;
        var picture = file is null ? null : LoadPicture(file);
        if (picture is not null)
        {
            var frame = UiParts.Rect(card, "Picture", new Vector2(0.5f), new Vector2(560f, 300f), new Vector2(0f, 95f));
            UiParts.Image(frame, Sprite.Create(picture, new Vector2(0.5f), 100f, "shared"), Color.White, raycastTarget: false).preserveAspect = true;
            return;
        }
        var field = UiParts.Rect(card, "Shared Text", new Vector2(0.5f), new Vector2(1100f, 150f), new Vector2(0f, 95f));
        UiParts.Image(field, OverlayParts.Panel(1100, 150, 40), new Color(0.92f, 0.93f, 0.98f, 1f), raycastTarget: false);
        // Reached without files or when the picture could not be loaded. Shows the text, else the
        // first file's bare name ("a/cat.png" gives "cat.png"), else nothing.
        var text = OverlayParts.Label(field, "Words", new Vector2(1040f, 130f), Vector2.Zero,
            _request.Text ?? Path.GetFileName(file) ?? "", 34, OverlayParts.Ink, bold: false);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
    }

    private static Engine.Imaging.Image? LoadPicture(string path)
    {
        // A missing file gives null silently; the listed read and decode errors are logged and
        // also give null, so the sheet still opens with the text field.
        try
        {
            return File.Exists(path) ? PngCodec.Decode(Files.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ImageDecodeException or InvalidOperationException)
        {
            Log.Error($"Share sheet: no preview of {path}: {e.Message}");
            return null;
        }
    }
}
