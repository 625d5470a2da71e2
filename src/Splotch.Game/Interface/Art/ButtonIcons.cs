using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;

namespace Splotch.Game.Interface.Art;

/// <summary>
/// The content's button icons (white glyphs under "icons/"). A missing icon is logged once a run and gives none: its
/// button then shows its plain colored face.
/// </summary>
public static class ButtonIcons
{
    public const string Undo = "undo";
    public const string Clear = "clear";
    public const string Stickers = "stickers";
    public const string Home = "home";
    public const string Back = "back";
    public const string Random = "random";
    public const string Play = "play";
    public const string MusicOn = "music_on";
    public const string MusicOff = "music_off";
    public const string SoundOn = "sound_on";
    public const string SoundOff = "sound_off";
    public const string Rate = "rate";
    public const string Share = "share";
    public const string Privacy = "privacy";
    public const string MoreGames = "more_games";
    public const string Redo = "redo";
    public const string Print = "print";
    public const string Album = "album";
    public const string Corner = "corner";
    public const string Delete = "delete";
    public const string Folder = "folder";

    private static readonly RunLocal<Dictionary<(string Name, bool Mirrored), Sprite?>> Made = new(() => []);

    /// <summary>The icon <paramref name="name"/>, made once per run; <paramref name="mirrored"/> turns it to face the
    /// other way (the content has the turned copies of the icons that need them).</summary>
    public static Sprite? Get(string name, bool mirrored = false)
    {
        var made = Made.Value;
        if (made.TryGetValue((name, mirrored), out var known)) return known;
        string path = "icons/" + name + (mirrored ? "_mirrored" : "");
        var image = ResourceStore.Shared.LoadImage(path);
        if (image is null) Log.Error($"Button icon \"{path}\" is missing; its button shows no picture");
        var sprite = image is null ? null : Sprite.Create(image, new Vector2(0.5f), 100f, name);
        made[(name, mirrored)] = sprite;
        return sprite;
    }
}
