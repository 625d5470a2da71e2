/*
 * Tests changes that need frames or a layout pass to take effect: alpha fades, and the grid and
 * row layouts. The fade tests start tweens and advance the fixture frame by frame, while the
 * layout tests force a rebuild and read positions without stepping. The default fixture gives one
 * pixel per canvas unit with the centre at (960, 540), so expected positions need no scaling.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;
using Splotch.Engine.UI.Layout;

namespace Splotch.Engine.Tests.UI;

public class FadeAndLayoutTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Fades_of_images_texts_and_groups_pass_through_and_end_exactly_at_their_value()
    {
        var image = _ui.Image("image", Vector2.Zero, new Vector2(10, 10));
        var text = _ui.Add<Text>("text", Vector2.Zero, new Vector2(10, 10));
        var group = _ui.Add<CanvasGroup>("group", Vector2.Zero, new Vector2(10, 10));
        image.color = new Color(1, 0.5f, 0, 0);
        group.alpha = 1f;
        image.TweenFade(1f, 0.5f);
        text.TweenFade(0.25f, 0.5f);
        group.TweenFade(0f, 0.5f);

        // After 15 frames the half-second fades must still be under way, and after 35 they must be
        // over. Change the durations and the frame counts together.
        _ui.Step(15);
        Assert.InRange(image.color.a, 0.05f, 0.95f);
        Assert.InRange(group.alpha, 0.05f, 0.95f);
        _ui.Step(20);
        // Compared without tolerance: the last step has to set the target value itself, and the
        // fade must leave red, green and blue alone.
        Assert.Equal(new Color(1, 0.5f, 0, 1), image.color);
        Assert.Equal(0.25f, text.color.a);
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void A_fade_ends_with_its_object()
    {
        var image = _ui.Image("image", Vector2.Zero, new Vector2(10, 10));
        var tween = image.TweenFade(0f, 1f);
        _ui.Step();
        EngineObject.Destroy(image.gameObject);
        // Only three frames have passed by now, far less than the fade's one second, so it can
        // have stopped only because its object was destroyed.
        _ui.Step(2);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_grid_lays_cells_row_by_row_and_an_immediate_rebuild_places_new_children_at_once()
    {
        var grid = _ui.Add<GridLayoutGroup>("palette", Vector2.Zero, new Vector2(460, 230));
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(20, 30);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.MiddleCenter;
        // The cells start at 5 x 5, so the 100 x 100 checked at the end can only come from the
        // grid.
        var cells = Enumerable.Range(0, 6).Select(i => _ui.Image($"c{i}", Vector2.Zero, new Vector2(5, 5), grid.transform)).ToList();

        // Places the cells within this call; the test reads their positions without stepping a
        // frame.
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.rectTransform);

        // The 4 x 2 block (460 x 230) exactly fills the grid, whose lower-left corner is at (730, 425).
        Vector2 Centre(int i) => new(cells[i].transform.position.X, cells[i].transform.position.Y);
        // Screen y grows upwards, so the first row is the upper one: cell 0 is centred at (780,
        // 605). Columns are 100 + 20 = 120 apart, which puts cell 3 at x = 1140. Cell 5 is the
        // second of the lower row, at (900, 475).
        Near.Equal(new Vector2(730 + 50, 425 + 230 - 50), Centre(0));
        Near.Equal(new Vector2(730 + 3 * 120 + 50, 425 + 230 - 50), Centre(3));
        Near.Equal(new Vector2(730 + 120 + 50, 425 + 50), Centre(5));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.rectTransform.rect.Size));
    }

    [Fact]
    public void A_row_centres_its_children_and_skips_inactive_ones()
    {
        var row = _ui.Add<HorizontalLayoutGroup>("dots", Vector2.Zero, new Vector2(300, 40));
        row.spacing = 10;
        row.childAlignment = TextAnchor.MiddleCenter;
        var dots = Enumerable.Range(0, 4).Select(i => _ui.Image($"d{i}", Vector2.Zero, new Vector2(20, 20), row.transform)).ToList();
        // An inactive child takes neither a place nor a gap. The row therefore starts at 960 - 40
        // = 920, and the first dot's centre is at 930.
        dots[1].gameObject.SetActive(false);

        Canvas.ForceUpdateCanvases();

        // Three dots of 20 with gaps of 10 span 80, centred on 960.
        Assert.Equal([930f, 960f, 990f], new[] { 0, 2, 3 }.Select(i => MathF.Round(dots[i].transform.position.X, 3)));
        Assert.All(new[] { 0, 2, 3 }, i => Assert.Equal(540f, dots[i].transform.position.Y, 3));
    }
}
