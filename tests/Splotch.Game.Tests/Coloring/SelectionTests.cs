/*
 * Drives color and pattern selection through a ColoringWorld and reads the outcome from the
 * ColorManager, the palette buttons and the UI draw list. Buttons are pressed either directly with
 * OnClick or by taps through the scripted input. Where a test reads something drawn or paged, it
 * steps the world first so that frames have run since the press. The expected names A, B and C are
 * the fixture's patterns in stepping order, with A current at the start. xUnit builds a new
 * instance for each test, so no selection carries over from one to another.
 */
using Splotch.Engine.UI.Drawing;
using Splotch.Engine.Mathematics;
using Splotch.Engine.UI.Graphics;
using Splotch.Engine.UI.Scrolling;
using Splotch.Game.Coloring.Scene;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Tests.Support;
using EngineRandom = Splotch.Engine.Randomness.Random;

namespace Splotch.Game.Tests.Coloring;

public sealed class SelectionTests : IDisposable
{
    private readonly ColoringWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ColorManager Manager => _world.Colors;

    /// <summary>
    /// The index is the position in the order the finder returns, so these tests depend on that
    /// order matching the palette: button 1 goes with Palette[1].
    /// </summary>
    private static TextureButton PatternButton(int index) => Objects.FindObjectsOfType<TextureButton>()[index];

    private static ColorButton ColorButtonAt(int index) => Objects.FindObjectsOfType<ColorButton>()[index];

    [Fact]
    public void The_scene_starts_on_the_default_color_with_its_button_highlighted()
    {
        Assert.Equal(ContentFixture.Palette[0], Manager.currentColor);
        Assert.False(Manager.useTexture);
        Assert.Equal("A", Manager.currentTexture!.name);
        Assert.Same(ColorButtonAt(0).gameObject, Manager.highlighted);
    }

    [Fact]
    public void Only_light_colors_carry_a_ring_that_sets_them_off_from_the_panel()
    {
        // The property pattern fails on null, so buttons without a ring drop out, and so would a
        // ring that is a raycast target.
        var ringed = Objects.FindObjectsOfType<ColorButton>()
            .Where(b => b.transform.Find("Ring")?.GetComponent<Image>() is { raycastTarget: false })
            .Select(b => b.GetComponent<Image>()!.color).ToList();
        Assert.Equal([new Color(1f, 1f, 0f)], ringed); // the fixture's yellow; red, cyan and the rest stand out alone
        Assert.True(ColoringPalette.IsLight(Color.White));
    }

    [Fact]
    public void A_texture_button_steps_through_the_patterns_and_a_color_press_keeps_the_pattern()
    {
        var names = new List<string>();
        // A is current at the start, so three presses on the same button give B, C and then A
        // again.
        for (int i = 0; i < 3; i++)
        {
            PatternButton(1).OnClick();
            names.Add(Manager.currentTexture!.name);
        }
        Assert.Equal(["B", "C", "A"], names);
        Assert.True(Manager.useTexture);
        Assert.Equal(ContentFixture.Palette[1], Manager.currentColor);
        Assert.Equal(ColorManager.FillType.Texture, Manager.fillType);

        ColorButtonAt(3).OnClick();
        Assert.Equal("A", Manager.currentTexture!.name);
        Assert.False(Manager.useTexture);
        Assert.Equal(ColorManager.FillType.Color, Manager.fillType);

        // The color press left A current, so this press moves on to B instead of starting the
        // round again.
        PatternButton(0).OnClick();
        Assert.Equal("B", Manager.currentTexture!.name);
    }

    [Fact]
    public void A_current_pattern_that_is_not_listed_leads_to_the_first()
    {
        // The texture shares a listed pattern's name but is another object. A match by name would
        // find B and move on to C; a match by object finds nothing and leads to the first.
        Manager.currentTexture = new Splotch.Engine.Rendering.Texture2D(2, 2) { name = "B" };

        PatternButton(0).OnClick();

        Assert.Same(Manager.allTextures[0], Manager.currentTexture);
    }

    [Fact]
    public void Exactly_one_palette_button_carries_the_highlight()
    {
        ColorButtonAt(2).OnClick();
        PatternButton(4).OnClick();
        // The second press on the same button must neither stack another outline nor take the
        // highlight away.
        PatternButton(4).OnClick();
        _world.Step();

        var lit = Objects.FindObjectsOfType<Outline>().Where(o => o.GetComponent<ColorButton>() is not null || o.GetComponent<TextureButton>() is not null);
        Assert.Same(PatternButton(4).gameObject, Assert.Single(lit).gameObject);
    }

    [Fact]
    public void Pattern_buttons_show_the_pattern_a_press_lays_and_the_one_in_use_shows_the_pattern_painted()
    {
        string Drawn(int button) => PatternButton(button).GetComponent<PatternPreview>()!.marks!.sprite!.name;

        _world.Step();
        Assert.Equal(("B", "B"), (Drawn(0), Drawn(5))); // A is current: any press lays B

        PatternButton(0).OnClick();
        _world.Step();
        // B is now painted with button 0, so that button shows B itself, while the others show
        // what a press would lay next, C.
        Assert.Equal(("B", "C"), (Drawn(0), Drawn(5)));

        PatternButton(0).OnClick();
        _world.Step();
        Assert.Equal(("C", "A"), (Drawn(0), Drawn(5)));

        ColorButtonAt(1).OnClick();
        _world.Step();
        // C is still the current pattern but a color is in use, so no pattern button shows the
        // painted one; all preview the next after C, which is A.
        Assert.Equal(("A", "A"), (Drawn(0), Drawn(5)));
    }

    [Fact]
    public void The_arrows_turn_the_palette_pages_and_go_round_at_either_end()
    {
        var scroll = Objects.FindObjectsOfType<ScrollRect>().Single();
        var pages = new List<int>();
        // From page 0 the steps give 1, back to 0, round to the last page, and forward round to 0.
        foreach (var arrow in new[] { "PaletteNext", "PalettePrevious", "PalettePrevious", "PaletteNext" })
        {
            _world.Input.Click(_world.ButtonCentre(arrow));
            _world.Step(3);
            pages.Add(scroll.currentPage);
        }

        Assert.Equal([1, 0, scroll.pageCount - 1, 0], pages);
    }

    [Fact]
    public void Random_mode_presses_one_of_the_first_buttons_but_one_with_even_odds_at_every_release()
    {
        var random = RandomColor.inst!;
        // int.MaxValue reaches the last page without the test knowing the page count, and skipping
        // the animation puts it there at once. Random mode has to be on after one frame.
        Objects.FindObjectsOfType<ScrollRect>().Single().GoToPage(int.MaxValue, animate: false);
        _world.Step();
        Assert.True(random.use);

        var before = Manager.highlighted!.GetComponent<Outline>();
        _world.Tap(new System.Numerics.Vector2(5f, 4.5f)); // empty space still draws a new choice
        Assert.NotSame(before, Manager.highlighted!.GetComponent<Outline>());

        // The fixed seed makes the 400 draws repeatable, so the bounds below can't fail by chance
        // from run to run.
        EngineRandom.InitState(7);
        var picked = new HashSet<string>();
        int patterns = 0;
        for (int i = 0; i < 400; i++)
        {
            random.PickRandomButton();
            picked.Add(Manager.highlighted!.name);
            if (Manager.useTexture) patterns++;
        }
        // Both lists are cut by the color count: with n colors, n - 1 buttons of each kind may be
        // picked. Comparing sorted names demands that each of them came up at least once and no
        // other did.
        var expected = random.colors.Take(random.colors.Count - 1).Select(b => b.name)
            .Concat(random.tuxtures.Take(random.colors.Count - 1).Select(b => b.name));
        Assert.Equal(expected.OrderBy(n => n), picked.OrderBy(n => n));
        // Even odds give 200 patterns in 400 draws with a standard deviation of 10, so the range
        // allows four deviations each way.
        Assert.InRange(patterns, 160, 240);
    }
    [Fact]
    public void Pattern_buttons_shaken_by_random_mode_never_show_on_the_random_page()
    {
        Objects.FindObjectsOfType<ScrollRect>().Single().GoToPage(int.MaxValue, animate: false);
        _world.Step();
        var randomPage = RandomColor.inst!.randomPanel!.transform;
        var patternPage = PatternButton(0).transform.parent!;
        var list = new UiDrawList();
        EngineRandom.InitState(3);
        for (int press = 0; press < 6; press++)
        {
            PatternButton(press % 4).OnClick();
            // The check runs on each of twelve frames after a press, because a shake could cross
            // the edge on a single frame only.
            for (int frame = 0; frame < 12; frame++)
            {
                _world.Step();
                list.Build(_world.Runtime);
                // Starts at the largest float so that the first item of the random page replaces
                // it; the smallest clip edge wins.
                float shownLeft = float.MaxValue;
                foreach (var item in list.Items)
                    if (item.Source.transform.IsChildOf(randomPage)) shownLeft = MathF.Min(shownLeft, item.Clip.X);
                foreach (var item in list.Items)
                {
                    if (!item.Source.transform.IsChildOf(patternPage)) continue;
                    // A clipped item is visible only up to its clip's right edge. Bounds reaching
                    // 120 under a clip from 0 to 100 count as 100, which passes against a random
                    // page starting at 100; the half unit absorbs rounding.
                    float right = item.Clipped ? MathF.Min(item.Corners.Bounds.Max.X, item.Clip.X + item.Clip.Width) : item.Corners.Bounds.Max.X;
                    Assert.True(right <= shownLeft + 0.5f, $"{item.Source.name} reaches {right} past the random page's left edge {shownLeft}");
                }
            }
        }
    }
}
