/*
 * Checks how taps become fills: a tap adds two masked copies over the region, a circle grows, and
 * the region takes the new look once the circle is far enough or a deadline passes. Two histories
 * are told apart, one counting taps and one counting fills that were accepted. Further tests cover
 * refusals, physics timing, sorting order and presses that begin on the interface. The test runner
 * builds a new instance for each case, so each has its own world.
 */
using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.History;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Coloring;

public sealed class PainterTests : IDisposable
{
    private static readonly Color Red = ContentFixture.Palette[0];
    private static readonly Color Blue = ContentFixture.Palette[2];
    private readonly ColoringWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Counts handled taps, refused ones included, while the world's History holds only accepted
    /// fills.
    /// </summary>
    private int TapSteps => CircleFillHistory.inst!.records.Count;

    [Theory]
    [InlineData("Big", 0.30f, 0.30f)]   // T 10.53 of 175: complete early, copies go with it
    [InlineData("Mid", 2.51f, 2.51f)]   // T 5.26 of 10.5
    [InlineData("Small", 4.0f, 5.0f)]   // grows mirrored, never passes T: deadline shows it, copies go at 5 s
    [InlineData("Right", 0f, 0f)]       // T below 0: complete at the first look, no growth
    public void A_fill_shows_when_its_circle_passes_the_threshold_or_at_its_deadline(string region, float shownAfter, float goneAfter)
    {
        _world.ChooseColor(Red);
        _world.Tap(region);
        float tapped = _world.Runtime.Timing.time;
        float? shown = null, gone = null;
        // The limit of 360 frames outlasts the 5 second deadline. If something is still missing
        // then, reading its Value below throws and the test fails.
        for (int frame = 0; frame < 6 * 60 && gone is null; frame++)
        {
            float t = _world.Runtime.Timing.time - tapped;
            if (shown is null && _world.Shown(region) == Red) shown = t;
            if (gone is null && _world.CopiesOf(region) == 0) gone = t;
            // Stepping comes after the looks, so the state right after the tap is seen at time 0,
            // as the "Right" row needs.
            _world.Step();
        }

        // The tolerance is about two frames at 60 frames a second.
        Assert.Equal(shownAfter, shown!.Value, 0.035f);
        Assert.Equal(goneAfter, gone!.Value, 0.035f);
    }

    [Fact]
    public void A_tap_makes_two_masked_copies_above_the_region_and_stores_the_fill_at_once()
    {
        _world.ChooseColor(Red);
        _world.Tap("Mid");

        var copies = Objects.FindObjectsOfType<SpriteRenderer>().Where(r => r.gameObject.name.StartsWith("Mid(", StringComparison.Ordinal))
            .OrderBy(r => r.sortingOrder).ToArray();
        Assert.Equal(["Mid(6)", "Mid(7)"], copies.Select(c => c.gameObject.name));
        Assert.All(copies, c => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, c.maskInteraction));
        Assert.Equal(Red, copies[0].color);
        Assert.Equal(Color.Clear, copies[1].color); // a plain color: the pattern copy stays invisible
        var mask = Objects.FindObjectsOfType<SpriteMask>().Single();
        // The mask's range from 5 to 8 encloses 6 and 7, the numbers in the names of the two
        // copies.
        Assert.Equal((8, 5), (mask.frontSortingOrder, mask.backSortingOrder));
        // The region itself is still white here, although its stored value already describes the
        // new fill.
        Assert.Equal(Color.White, _world.Shown("Mid"));
        Assert.Contains("\"textureName\":\"A\",\"useTexture\":false", PlayerSettings.GetString("Mid"));
    }

    public static TheoryData<bool> BothFillKinds => [false, true];

    [Theory]
    [MemberData(nameof(BothFillKinds))]
    public void A_tap_repeating_what_the_region_shows_is_refused_but_still_recorded_as_a_tap(bool withPattern)
    {
        var choose = () =>
        {
            if (withPattern) Objects.FindObjectsOfType<Splotch.Game.Coloring.Selection.TextureButton>()[0].OnClick();
            else _world.ChooseColor(Red);
        };
        choose();
        _world.Tap("Big");
        // The first fill has to complete, because the refusal compares with what the region shows
        // now.
        _world.Wait(0.5f);
        var stored = PlayerSettings.GetString("Big");
        int fills = _world.History.records.Count;

        choose(); // with a pattern this steps to the next pattern: names are not compared
        _world.Tap("Big");

        Assert.Equal(0, _world.CopiesOf("Big"));
        Assert.Equal(stored, PlayerSettings.GetString("Big"));
        Assert.Equal(fills, _world.History.records.Count);
        Assert.Equal(2, TapSteps);
    }

    [Fact]
    public void A_second_fill_of_the_same_region_in_one_frame_is_refused()
    {
        var point = _world.CentreOf("Big");

        _world.Painter.ShutRay(point, Red, null, true);
        // A different color is refused too, so it is the shared frame that matters and not a
        // repeated look.
        _world.Painter.ShutRay(point, Blue, null, true);
        _world.Step();

        Assert.Equal(2, _world.CopiesOf("Big"));
        // After one step the same call is accepted, and its two copies join the two still there.
        _world.Painter.ShutRay(point, Blue, null, true);
        Assert.Equal(4, _world.CopiesOf("Big"));
    }

    [Fact]
    public void The_same_color_twice_before_the_first_circle_completes_makes_two_fills()
    {
        _world.ChooseColor(Red);
        _world.Tap("Mid");
        _world.Tap("Mid");

        // The region still shows white during the second tap, so red is no repeat yet: two fills
        // with two copies each.
        Assert.Equal(4, _world.CopiesOf("Mid"));
        Assert.Equal(2, _world.Region("Mid").fillZoneInfos.Count);
    }

    [Fact]
    public void A_release_in_a_frame_without_a_physics_step_is_handled_at_the_next_step()
    {
        _world.Clock.step = 0.01; // every other frame has no physics step
        // Ends right after a frame without a physics step. Steps then fall on alternate frames, so
        // the second of the next two has none again.
        do _world.Step(); while (_world.Runtime.Timing.fixedStepsThisFrame != 0);
        var screen = _world.ScreenOf(_world.CentreOf("Big"));
        _world.Input.MouseDown(screen).MouseUp(screen);

        _world.Step(2);
        Assert.Equal(0, _world.Runtime.Timing.fixedStepsThisFrame);
        // The release has arrived but must wait, not get lost, until physics runs.
        Assert.Equal(0, TapSteps);

        _world.Step(3);
        Assert.Equal(1, TapSteps);
        Assert.Equal(2, _world.CopiesOf("Big"));
    }

    [Fact]
    public void A_release_in_a_frame_with_two_physics_steps_is_handled_once()
    {
        // A frame of 0.04 seconds holds two physics steps, so a release handled per step would
        // count twice.
        _world.Clock.step = 0.04;
        _world.Step();
        Assert.Equal(2, _world.Runtime.Timing.fixedStepsThisFrame);

        _world.Tap("Big");
        _world.Step(3);

        Assert.Equal(1, TapSteps);
        Assert.Single(_world.History.records);
    }

    [Fact]
    public void The_outline_stays_above_every_copy_also_after_fourteen_fills()
    {
        var outline = _world.Page.outline!;
        Assert.Equal(-1, outline.sortingOrder);
        string[] regions = ["Big", "Mid", "Small"];
        for (int fill = 0; fill < 20; fill++)
        {
            // The regions take turns and the color moves on by three before a region returns, so
            // no fill is refused as a repeat.
            _world.Painter.ShutRay(_world.CentreOf(regions[fill % 3]), ContentFixture.Palette[fill % 8], null, true);
            _world.Step();
            // Copies are recognised by the bracketed number in their names.
            int highestCopy = Objects.FindObjectsOfType<SpriteRenderer>().Where(r => r.gameObject.name.Contains('(')).Max(r => r.sortingOrder);
            Assert.True(outline.sortingOrder > highestCopy, $"fill {fill + 1}: outline {outline.sortingOrder}, copy {highestCopy}");
            Assert.True(outline.sortingOrder >= 100);
        }
    }

    [Fact]
    public void A_release_over_a_palette_button_chooses_without_painting()
    {
        // The button names count from 1, so Color3 picks Palette[2], which is Blue.
        _world.Input.Click(_world.ButtonCentre("Color3"));
        _world.Step(3);

        Assert.Equal(Blue, _world.Colors.currentColor);
        Assert.Equal(0, TapSteps);
    }

    [Fact]
    public void A_swipe_of_the_palette_that_ends_over_the_page_does_not_paint()
    {
        var palette = _world.ButtonCentre("Palette");
        var big = _world.ScreenOf(_world.CentreOf("Big"));
        // The press starts on the palette and only the release lies over Big; where the press
        // began decides.
        _world.Input.MouseDown(palette).MoveMouse((palette + big) / 2f).MoveMouse(big).MouseUp(big);
        _world.Step(5);
        Assert.Equal(0, _world.CopiesOf("Big"));
        Assert.Equal(0, TapSteps);

        // An ordinary tap afterwards must paint, which shows that the block ends with the swipe.
        _world.Tap("Big");
        Assert.Equal(2, _world.CopiesOf("Big"));
    }
}
