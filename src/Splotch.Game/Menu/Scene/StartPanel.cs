using System.Numerics;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Interface;
using Splotch.Game.Promotion;
using Splotch.Game.Menu;
using Splotch.Game.Interface.Art;
using Splotch.Game.Sound;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Menu.Scene;

/// <summary>The start panel: the game's name, a big breathing play button, and a row of round buttons along the
/// bottom: music, sound, rate, share, privacy and more games.</summary>
public static class StartPanel
{
    public const float PlaySize = 340f;
    public const float RowButtonSize = 190f;
    public const float AlbumSize = 230f;

    public static RectTransform Build(RectTransform canvas, GameManager manager)
    {
        var panel = MenuPanels.Panel(canvas, "Start");
        MenuArt.Backdrop(panel, new Color(0.62f, 0.84f, 1f, 1f), new Color(0.56f, 0.84f, 0.44f, 1f),
            new Color(1f, 1f, 1f, 0.55f), new Color(1f, 0.85f, 0.9f, 0.6f), new Color(1f, 0.95f, 0.7f, 0.6f));

        var middle = UiParts.Fill(panel, "Middle");
        var block = UiParts.Rect(middle, "Title And Play", new Vector2(0.5f), new Vector2(1300f, 760f), new Vector2(0f, 0f));
        var fit = block.gameObject.AddComponent<FitInside>();
        fit.margin = new Vector4(40f, 0f, 40f, 30f);
        GameTitle.Create(block, "Title", new Vector2(0.5f, 1f), new Vector2(0f, 0f), 230);
        var breath = UiParts.Rect(block, "Play Breath", new Vector2(0.5f, 0f), new Vector2(PlaySize), new Vector2(0f, 40f));
        breath.pivot = new Vector2(0.5f);
        breath.anchoredPosition = new Vector2(0f, 40f + PlaySize / 2f);
        breath.gameObject.AddComponent<ScaleAnimation>();
        MenuPanels.Button(breath, "Play", new Vector2(0.5f), Vector2.Zero, PlaySize, RoundButtons.Green, ButtonIcons.Play,
            manager.OnPressPlayButton);
        // The child's own pictures sit beside the play button, where a child looks.
        var album = MenuPanels.Button(block, "Album", new Vector2(0.5f, 0f), Vector2.Zero, AlbumSize, RoundButtons.Purple, ButtonIcons.Album,
            manager.ShowAlbum);
        ((RectTransform)album.transform).anchoredPosition = new Vector2(PlaySize / 2f + 70f + AlbumSize / 2f, 40f + PlaySize / 2f);
        // The grown-ups' corner, out of the way at the top right; the gate stands in front of it.
        MenuPanels.Button(panel, "Corner", new Vector2(1f, 1f), new Vector2(-MenuPanels.TopButtonGap, -MenuPanels.TopButtonGap),
            MenuPanels.TopButtonSize, MenuPanels.Slate, ButtonIcons.Corner, manager.ShowCorner);

        var row = UiParts.Rect(panel, "Buttons", new Vector2(0.5f, 0f), new Vector2(0f, RowButtonSize), new Vector2(0f, 48f));
        row.anchorMin = new Vector2(0f, 0f);
        row.anchorMax = new Vector2(1f, 0f);
        row.offsetMin = new Vector2(60f, 48f);
        row.offsetMax = new Vector2(-60f, 48f + RowButtonSize);
        fit.keepAbove = row;
        var grid = row.gameObject.AddComponent<FlowGrid>();
        grid.cell = new Vector2(RowButtonSize);
        grid.spacing = new Vector2(44f, 36f);
        grid.followButtonScaler = true;
        grid.fitHeight = true;
        // A wide window has room for bigger buttons, but the play button must stay clearly the biggest: the row
        // keeps the size of a 16:9 window (at 21:9 it grew to 296 px against Play's 351).
        grid.maxButtonScale = ButtonScaler.NarrowScale;

        var scaled = new List<Button>
        {
            MusicSwitch(row),
        };
        scaled.AddRange(SoundSwitch(row));
        scaled.Add(MenuPanels.Button(row, "Rate", new Vector2(0.5f), Vector2.Zero, RowButtonSize, RoundButtons.Orange, ButtonIcons.Rate, manager.OnRateUs));
        scaled.Add(MenuPanels.Button(row, "Share", new Vector2(0.5f), Vector2.Zero, RowButtonSize, RoundButtons.Purple, ButtonIcons.Share, manager.OnShare));
        scaled.Add(MenuPanels.Button(row, "Privacy", new Vector2(0.5f), Vector2.Zero, RowButtonSize, MenuPanels.Slate, ButtonIcons.Privacy, manager.OnPrivacy));
        var moreGames = MenuPanels.Button(row, "MoreGames", new Vector2(0.5f), Vector2.Zero, RowButtonSize, RoundButtons.Red, ButtonIcons.MoreGames, manager.OnMoreGames);
        scaled.Add(moreGames);
        row.gameObject.AddComponent<MoreGamesWhenLoaded>().button = moreGames;
        var scaler = row.gameObject.AddComponent<ButtonScaler>();
        scaler.buttons = scaled;
        scaler.maxScale = ButtonScaler.NarrowScale;
        return panel;
    }

    // One button with both pictures; the switch shows the one that fits.
    private static Button MusicSwitch(RectTransform row)
    {
        var button = MenuPanels.Button(row, "MusicSwitch", new Vector2(0.5f), Vector2.Zero, RowButtonSize, RoundButtons.Blue, null, () => { });
        var on = RoundButtons.Icon((RectTransform)button.transform, "Music On", RowButtonSize, ButtonIcons.Get(ButtonIcons.MusicOn));
        var off = RoundButtons.Icon((RectTransform)button.transform, "Music Off", RowButtonSize, ButtonIcons.Get(ButtonIcons.MusicOff));
        off.gameObject.SetActive(false);
        SoundSwitches.MusicSwitch(button, on, off);
        return button;
    }

    // Two buttons in one place: the one shown turns sound off, the other on.
    private static Button[] SoundSwitch(RectTransform row)
    {
        var holder = UiParts.Rect(row, "SoundSwitch", new Vector2(0.5f), new Vector2(RowButtonSize), Vector2.Zero);
        var off = MenuPanels.Button(holder, "Sound Off", new Vector2(0.5f), Vector2.Zero, RowButtonSize, RoundButtons.Teal,
            ButtonIcons.SoundOn, () => { });
        var on = MenuPanels.Button(holder, "Sound On", new Vector2(0.5f), Vector2.Zero, RowButtonSize, RoundButtons.Teal,
            ButtonIcons.SoundOff, () => { });
        on.gameObject.SetActive(false);
        SoundSwitches.SoundSwitch(holder.gameObject, off, on);
        return [off, on];
    }
}
