using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Rendering;
using Splotch.Engine.Scenes;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Interface;
using Splotch.Game.Promotion;
using Splotch.Game.Promotion.Look;
using EngineInput = Splotch.Engine.Input.Input;
using Texts = Splotch.Game.Localization.Localization;

namespace Splotch.Game.Stickers;

/// <summary>
/// The sticker studio's commands: back to the coloring scene, and save and share of the decorated picture, which
/// is the content of <see cref="rt"/> (the backdrop and the stickers, without outlines or handles) at the tap.
/// The picture is written under the page's name followed by "-stickers"; a save also copies it into the gallery
/// under a name of its own with the date and time (<see cref="SavedPictureNames"/>), so no save replaces another,
/// and then says in the child's language whether it worked.
/// </summary>
public class StickerManager : Behaviour
{
    /// <summary>The build index of the coloring scene.</summary>
    public const int ColoringScene = 2;

    /// <summary>The text ids of the alert after a save: kept, or not.</summary>
    public const string SavedText = "saved";
    public const string NotSavedText = "save_failed";

    /// <summary>The off-screen picture of the board.</summary>
    public RenderTexture? rt;

    /// <summary>Where saved pictures are copied; the platform's gallery when unset.</summary>
    public IPictureGallery? gallery;

    /// <summary>The clock whose local time names the saves.</summary>
    public TimeProvider clock = TimeProvider.System;

    /// <summary>Back to the coloring page, or to the album when the studio shows one of its pictures.</summary>
    public void OnBack()
    {
        if (!Album.AlbumDecorating.Return()) SceneManager.LoadScene(ColoringScene);
    }

    // The back key leaves the studio as its back button does, unless a dialog over it takes the key first.
    protected override void Update()
    {
        if (EngineInput.GetKeyUp(KeyCode.Escape) && !Overlay.AnyOpen) OnBack();
    }

    /// <summary>Writes the picture and copies it into the gallery under a new name, then shows whether that worked;
    /// returns the copy in the gallery, or null when nothing was kept.</summary>
    public string? SaveImageToGallery()
    {
        var path = Write();
        string? saved = null;
        if (path is not null)
        {
            var target = gallery ?? Services.Gallery;
            saved = target.Add(path, SavedPictureNames.Next(StickerPictureNames.Decorated, clock.GetLocalNow().DateTime, target.Folder));
        }
        ShowAlert(Texts.Get(saved is null ? NotSavedText : SavedText));
        return saved;
    }

    /// <summary>Writes the picture as a save does, without the alert, and hands the file to the share manager
    /// (nothing is shared without one).</summary>
    public string? Share()
    {
        var path = Write();
        if (path is null) return null;
        if (ShareManager.inst.IsAlive()) ShareManager.inst.ShareImage(path);
        else Log.Error("The decorated picture is not shared: there is no share manager");
        return path;
    }

    private string? Write()
    {
        var store = SaveRenderTextureToFile.inst;
        if (!store.IsAlive())
        {
            Log.Error("The decorated picture is not written: there is no picture store");
            return null;
        }
        return store.SaveRTToFile(StickerPictureNames.Decorated, rt);
    }

    private static void ShowAlert(string text)
    {
        if (AllertManager.inst.IsAlive()) AllertManager.inst.Show(text);
        else Log.Error($"Alert \"{text}\" not shown: the scene has no alert service");
    }
}
