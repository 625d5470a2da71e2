/*
 * Builds the menu panel where grown-ups set the volumes, the gate and the language, clear all
 * coloring or open the pictures folder. Build lays everything out for a wide window inside one
 * block, then StackWhenTall reads those positions back and pairs each with a place in a single
 * column, so all placing has to be done before that call. The sliders, the gate pill and the
 * language pills are handed at the end to a GrownUpsCorner component on the panel. Several steps
 * find objects again by name, so the names given here are part of the wiring.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Interface;
using Splotch.Game.Interface.Art;
using Splotch.Game.Localization;
using Splotch.Game.Menu;
using Splotch.Game.Menu.Scene;
using Splotch.Game.Promotion.Look;
using Color = Splotch.Engine.Mathematics.Color;
using Texts = Splotch.Game.Localization.Localization;

namespace Splotch.Game.Corner.Scene;

/// <summary>
/// The grown-ups' corner, a panel of the menu behind the gate: on the left card the music and sound volumes
/// (<c>MusicVolume</c>, <c>SoundVolume</c>) and the gate's own switch (<c>GateSwitch</c>); on the right card the
/// language, <c>Language0</c> the system's and <c>Language1</c> ... <c>Language15</c> the table's columns, each
/// named in its own language; under them <c>ClearColoring</c> (with a question) and <c>PicturesFolder</c>.
/// </summary>
public static class CornerPanel
{
    /// <summary>
    /// The offsets of sliders, pills and labels inside a card are plain numbers chosen for this
    /// size, and StackWhenTall repeats the height as 780; change them together.
    /// </summary>
    public static readonly Vector2 CardSize = new(860f, 780f);
    public const float SliderWidth = 600f;

    public static RectTransform Build(RectTransform canvas, GameManager manager)
    {
        var panel = MenuPanels.Panel(canvas, "Corner Panel");
        MenuArt.Backdrop(panel, new Color(0.86f, 0.93f, 0.96f, 1f), new Color(0.55f, 0.7f, 0.8f, 1f),
            new Color(1f, 1f, 1f, 0.6f), new Color(0.85f, 0.9f, 1f, 0.6f), new Color(0.9f, 1f, 0.95f, 0.6f));
        MenuPanels.Back(panel, manager.OnEscape);

        var block = UiParts.Rect(panel, "Corner Block", new Vector2(0.5f), new Vector2(2 * CardSize.X + 60f, CardSize.Y + 320f), Vector2.Zero);
        block.gameObject.AddComponent<FitInside>().margin = new Vector4(220f, 16f, 40f, 16f);
        TextLabels.Create(block, "Corner Title", new Vector2(0.5f, 1f), new Vector2(1400f, 120f), Vector2.Zero, "corner_title", 76, MenuArt.Ink);

        var left = Card(block, "Sound And Gate", new Vector2(-CardSize.X / 2f - 30f, 20f));
        var music = Slider(left, Volumes.MusicKey, "corner_music", ButtonIcons.MusicOn, 250f, Volumes.SetMusic);
        var sound = Slider(left, Volumes.SoundKey, "corner_sound", ButtonIcons.SoundOn, 20f, Volumes.SetSound);
        TextLabels.Create(left, "Gate Label", new Vector2(0.5f), new Vector2(420f, 100f), new Vector2(-170f, -250f), "corner_gate", 44, MenuArt.Ink);
        // Built with no word and an empty press action; the button is passed on to GrownUpsCorner
        // as gateSwitch below.
        var gate = OverlayParts.Pill(left, "GateSwitch", new Vector2(300f, 150f), new Vector2(210f, -250f), RoundButtons.Green, "",
            ButtonIcons.Get(ButtonIcons.Privacy), () => { });

        var right = Card(block, "Languages", new Vector2(CardSize.X / 2f + 30f, 20f));
        TextLabels.Create(right, "Language Label", new Vector2(0.5f, 1f), new Vector2(700f, 100f), new Vector2(0f, -20f), "corner_language", 48, MenuArt.Ink);
        var languages = LanguageButtons(right);

        var bottom = -CardSize.Y / 2f - 100f;
        OverlayParts.Pill(block, "ClearColoring", new Vector2(640f, 150f), new Vector2(-CardSize.X / 2f - 30f, bottom), RoundButtons.Red,
            Texts.Get("corner_clear"), ButtonIcons.Get(ButtonIcons.Clear),
            () => ConfirmDialog.Ask("ClearColoring", "corner_clear_question", yes: () =>
            {
                // Runs only after a yes. The stored pictures go first, so that the cards refreshed
                // next no longer find them; inactive cards are included in that search.
                ColoringEraser.ClearAll();
                // The gallery's cards loaded the pictures just removed when the menu opened.
                foreach (var card in Engine.Core.Behaviour.FindObjectsOfType<LevelButton>(includeInactive: true)) card.ShowPicture();
            }));
        OverlayParts.Pill(block, "PicturesFolder", new Vector2(640f, 150f), new Vector2(CardSize.X / 2f + 30f, bottom), RoundButtons.Orange,
            Texts.Get("corner_open_folder"), ButtonIcons.Get(ButtonIcons.Folder), () => Services.ShareActions.OpenFolder());
        // Texts.Get gave the pill its word once, in the language of that moment; this ties it to
        // the same text id. The pill must already exist under this name with a child named "Word",
        // or the lookup fails on null.
        Follow(block, "ClearColoring", "corner_clear");
        Follow(block, "PicturesFolder", "corner_open_folder");

        // Comes after all placing: the present positions are recorded as the wide layout, so a
        // later move of these rects would not be part of it.
        StackWhenTall(panel, block, left, right, block.Find("ClearColoring")!, block.Find("PicturesFolder")!);

        var corner = panel.gameObject.AddComponent<GrownUpsCorner>();
        corner.music = music;
        corner.sound = sound;
        corner.gateSwitch = gate;
        // Index 0 is the system's language and index i is column i - 1 of the table.
        corner.languages = languages;
        return panel;
    }

    // In a window taller than wide the two cards and the two buttons stand in one column, under the back button.
    private static void StackWhenTall(RectTransform panel, RectTransform block, RectTransform left, RectTransform right, Transform clear,
        Transform folder)
    {
        var layout = panel.gameObject.AddComponent<OrientationLayout>();
        var middle = new Vector2(0.5f);
        // Title strip 120, two cards of 780 with 40 between them, two buttons of 150, and 60 for
        // the gaps of 40 above and 20 between the buttons: 2080 in all. The card height is a
        // literal because a const cannot read the static readonly CardSize.
        const float tallHeight = 120f + 2f * 780f + 40f + 2f * 150f + 60f;
        float top = tallHeight / 2f - 120f;
        // Keeps the rect's own size, so cards and buttons only move; the block alone also changes
        // size, from 1780 x 1100 to 900 x 2080.
        Place At(RectTransform rect, Vector2 position) => new(middle, middle, position, rect.sizeDelta);
        layout.rects.Add((block, At(block, Vector2.Zero), new Place(middle, middle, Vector2.Zero, new Vector2(CardSize.X + 40f, tallHeight))));
        layout.rects.Add((left, At(left, left.anchoredPosition), At(left, new Vector2(0f, top - CardSize.Y / 2f))));
        layout.rects.Add((right, At(right, right.anchoredPosition), At(right, new Vector2(0f, top - 1.5f * CardSize.Y - 40f))));
        var clearRect = (RectTransform)clear;
        var folderRect = (RectTransform)folder;
        // Middle of the upper button: with top at 920 the cards' middles lie at 530 and -290, the
        // lower card ends at -680, and 40 of gap plus half a button gives -795. The second button,
        // 170 lower at -965, ends at -1040, the block's lower edge.
        float buttons = top - 2f * CardSize.Y - 40f - 40f - 75f;
        layout.rects.Add((clearRect, At(clearRect, clearRect.anchoredPosition), At(clearRect, new Vector2(0f, buttons))));
        layout.rects.Add((folderRect, At(folderRect, folderRect.anchoredPosition), At(folderRect, new Vector2(0f, buttons - 170f))));
        var fit = block.GetComponent<FitInside>()!;
        // Read before any switch to tall replaces it, so that returning to wide can restore it.
        var wideMargin = fit.margin;
        layout.changed = tall => fit.margin = tall ? new Vector4(24f, 24f, 24f, 2f * MenuPanels.TopButtonGap + MenuPanels.TopButtonSize) : wideMargin;
    }

    private static RectTransform Card(RectTransform block, string name, Vector2 at)
    {
        var card = UiParts.Rect(block, name, new Vector2(0.5f), CardSize, at);
        MenuArt.CardOn(card, raycastTarget: false);
        return card;
    }

    // A label with its icon over a track: a press or drag on the track sets the volume.
    private static VolumeSlider Slider(RectTransform card, string name, string labelId, string icon, float y, Action<int> changed)
    {
        var iconRect = UiParts.Rect(card, name + " Icon", new Vector2(0.5f), new Vector2(90f), new Vector2(-330f, y + 60f));
        UiParts.Image(iconRect, ButtonIcons.Get(icon), RoundButtons.Blue, raycastTarget: false).preserveAspect = true;
        var label = TextLabels.Create(card, name + " Label", new Vector2(0.5f), new Vector2(560f, 90f), new Vector2(20f, y + 60f), labelId, 44, MenuArt.Ink);
        label.alignment = TextAnchor.MiddleLeft;

        // The track lies 110 units below its label's middle: for y = 250 the label is at 310 and
        // the track at 200.
        var track = UiParts.Rect(card, name, new Vector2(0.5f), new Vector2(SliderWidth, 110f), new Vector2(-70f, y - 50f));
        // Invisible, but it makes the whole 110-unit height of the track pressable; the pictures
        // on top take no raycasts, so presses on groove or knob reach the track.
        UiParts.Image(track, null, Color.Clear);
        // A chunky 80-unit groove with round ends (the content's 40-unit panel corners), easy to hit with a finger.
        var groove = UiParts.Rect(track, "Groove", new Vector2(0f, 0.5f), new Vector2(SliderWidth, 80f), Vector2.Zero);
        UiParts.Image(groove, OverlayParts.Panel((int)SliderWidth, 80, 40), new Color(0.86f, 0.88f, 0.94f, 1f), raycastTarget: false);
        var fill = UiParts.Rect(track, "Fill", new Vector2(0f, 0.5f), new Vector2(SliderWidth, 80f), Vector2.Zero);
        UiParts.Image(fill, OverlayParts.Panel((int)SliderWidth, 80, 40), RoundButtons.Blue, raycastTarget: false);
        var knob = UiParts.Rect(track, "Knob", new Vector2(0f, 0.5f), new Vector2(110f), Vector2.Zero);
        // Centers the knob on its position, which counts from the track's left end.
        knob.pivot = new Vector2(0.5f);
        UiParts.Image(knob, RoundButtons.Shadow, new Color(0f, 0f, 0f, 0.3f), raycastTarget: false);
        var face = UiParts.Fill(knob, "Face");
        face.offsetMin = new Vector2(8f);
        face.offsetMax = new Vector2(-8f);
        UiParts.Image(face, RoundButtons.Disc, Color.White, raycastTarget: false);
        var figure = OverlayParts.Label(card, name + " Figure", new Vector2(150f, 90f), new Vector2(340f, y - 50f), "", 44, MenuArt.Ink);

        var slider = track.gameObject.AddComponent<VolumeSlider>();
        slider.transition = Selectable.Transition.None;
        slider.fill = fill;
        slider.knob = knob;
        slider.figure = figure;
        slider.changed = changed;
        slider.finished = percent => Log.Info($"{name} {percent} %");
        return slider;
    }

    // Four rows of four: the system's language first, then each column of the table in its own name and script.
    private static List<Button> LanguageButtons(RectTransform card)
    {
        var buttons = new List<Button>();
        var names = Texts.Languages;
        // Pills 150 units tall, the height whose corners and shadow the content's panel pictures hold.
        const float width = 204f, height = 150f, gap = 6f;
        // One more turn than there are languages, for the system's entry; the limit of 16 keeps to
        // the four rows the card holds.
        for (int i = 0; i <= names.Count && i < 16; i++)
        {
            int column = i % 4, row = i / 4;
            // For example i = 6 is column 2, row 1, which lies at (105, 59) and shows names[5].
            var at = new Vector2((column - 1.5f) * (width + gap), 215f - row * (height + gap));
            string word = i == 0 ? Texts.Get("corner_system_language") : Texts.GetIn("language_name", names[i - 1]);
            var button = OverlayParts.Pill(card, "Language" + i, new Vector2(width, height), at, MenuPanels.Slate, word, null, () => { });
            var text = button.transform.Find("Word")!.GetComponent<Text>()!;
            text.fontSize = 27;
            // Only the system's entry is translated again when the language changes; the others
            // keep their own language's word and are marked with that language.
            if (i == 0) text.gameObject.AddComponent<LocalizationText>().id = "corner_system_language";
            else text.language = TextLanguages.FromName(names[i - 1]);
            buttons.Add(button);
        }
        return buttons;
    }

    // The word of a pill follows a change of language.
    private static void Follow(RectTransform block, string pill, string id) =>
        block.Find(pill)!.Find("Word")!.gameObject.AddComponent<LocalizationText>().id = id;
}
