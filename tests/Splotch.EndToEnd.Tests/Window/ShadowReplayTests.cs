using System.Numerics;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using static Splotch.EndToEnd.Tests.Support.ShowcaseScreen;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The shadow game played by shadow.replay, read from its log and screenshots (window pixels from the top-left): a
/// wrong drop, four matches, the celebration, the next level and the way back.
/// </summary>
[Collection(ShadowCollection.Name)]
public class ShadowReplayTests(ShadowRuns runs)
{
    /// <summary>The silhouettes' color in the content.</summary>
    private static readonly Color Silhouette = new(52 / 255f, 48 / 255f, 74 / 255f);

    /// <summary>Half the side of the box around a corner or the centre, in window pixels: about a piece.</summary>
    private const int Half = 70;

    private static readonly Vector2 Centre = new(640f, 373f);

    private Image Shot(string name) => runs.Run.Screenshot(name);

    private static int Count(Image image, Vector2 at, int half, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = (int)at.Y - half; y <= at.Y + half; y++)
            for (int x = (int)at.X - half; x <= at.X + half; x++)
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height && test(image.At(x, y))) n++;
        return n;
    }

    private static int CountPairs(Image a, Image b, Vector2 at, int half)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)at.Y - half); y <= Math.Min(a.Height - 1, at.Y + half); y++)
            for (int x = Math.Max(0, (int)at.X - half); x <= Math.Min(a.Width - 1, at.X + half); x++)
                if (!Near(a.At(x, y), b.At(x, y), 24)) n++;
        return n;
    }

    private static int Silhouettes(Image image, Vector2 at) => Count(image, at, Half, c => Near(c, Silhouette, 12));

    [Fact]
    public void A_piece_dropped_on_another_shadow_hops_back_to_the_centre()
    {
        var wrong = runs.Found("Shadow2");
        var dealt = Shot("dealt.png");
        var back = Shot("back.png");
        Assert.True(CountPairs(dealt, back, Centre, Half) < 40, $"the piece is not back where it was dealt: {CountPairs(dealt, back, Centre, Half)}");
        Assert.True(CountPairs(dealt, Shot("wrong-drop.png"), Centre, Half) > 400, "the piece never left the centre");
        Assert.True(Silhouettes(back, wrong) > 1500, "the other shadow is covered");
        Assert.Contains(runs.Lines, l => l.StartsWith("dist: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_piece_dropped_on_its_own_shadow_sits_there_and_bursts()
    {
        var own = runs.Found("CurrentShadow");
        var dealt = Shot("dealt.png");
        var landed = Shot("landed.png");
        Assert.True(Silhouettes(dealt, own) > 1500, "the shadow was not shown before the drop");
        Assert.True(Silhouettes(landed, own) < Silhouettes(dealt, own) / 4, "the piece does not cover its shadow");
        // halfway through its hop the piece is above the shadow, which shows below it
        int hopping = Silhouettes(Shot("hopping.png"), own);
        Assert.True(hopping > Silhouettes(landed, own) + 300, $"no hop: {hopping} silhouette pixels mid-hop, {Silhouettes(landed, own)} landed");
        // the centre is empty until the next piece, a second after the match
        Assert.True(CountPairs(landed, Shot("complete.png"), Centre, Half) < 40, "the centre still shows a piece");

        // stars fly out around the corner half a second after the drop
        static bool Starry(Color c) => c.r > 0.85f && c.b < 0.7f && c.g < 0.92f;
        int before = Count(landed, own, 3 * Half, Starry), after = Count(Shot("burst.png"), own, 3 * Half, Starry);
        Assert.True(after > before + 300, $"no burst around the corner ({before} warm pixels before, {after} after)");
        Assert.Contains("hey yoo", runs.Lines);
    }

    [Fact]
    public void Four_matches_bring_a_celebration_and_the_next_level_with_four_new_shadows()
    {
        Assert.Equal(4, runs.Lines.Count(l => l.EndsWith("On Drop", StringComparison.Ordinal)));
        var complete = Shot("complete.png");
        var party = Shot("celebration.png");
        int changed = CountPairs(complete, party, new Vector2(640f, 360f), 360);
        Assert.True(changed > 20000, $"the celebration changed only {changed} pixels");

        var level2 = Shot("level2.png");
        Vector2[] corners = [new(127f, 127f), new(1152f, 127f), new(127f, 592f), new(1152f, 592f)];
        // the pieces cover their shadows, and the next level shows four new ones
        Assert.All(corners, c => Assert.True(Silhouettes(level2, c) > Math.Max(3000, 3 * Silhouettes(complete, c)),
            $"no new silhouette at {c}: {Silhouettes(complete, c)} silhouette pixels after the level, {Silhouettes(level2, c)} in the next"));
        int level1 = Array.FindIndex(runs.Lines, l => l.StartsWith("Level 1: ", StringComparison.Ordinal));
        int end = Array.IndexOf(runs.Lines, "level end");
        int level2Line = Array.FindIndex(runs.Lines, l => l.StartsWith("Level 2: ", StringComparison.Ordinal));
        Assert.True(level1 >= 0 && level1 < end && end < level2Line, "the levels do not follow one another in the log");
    }

    [Fact]
    public void The_menu_opens_the_game_and_the_back_key_returns_to_its_categories_through_the_loading_overlay()
    {
        int Index(string line, int from = 0) => Array.FindIndex(runs.Lines, from, l => l == line);
        int game = Index("Scene 4 Shadow Game active");
        Assert.True(game > Index("Scene 1 Menu active"), "the first category did not open the shadow game");

        var loading = Shot("loading.png");
        Assert.True(Near(loading.At(640, 600), new Color(0.55f, 0.78f, 0.98f), 6), $"no loading overlay: {loading.At(640, 600)}");
        int shot = Array.FindIndex(runs.Lines, l => l.StartsWith("Screenshot", StringComparison.Ordinal) && l.EndsWith("loading.png", StringComparison.Ordinal));
        int boot = Index("Scene 0 Boot active", game);
        Assert.True(shot > game && boot > shot, "scene 0 did not open after the overlay");
        Assert.True(Index("Scene 1 Menu active", boot) > boot, "the menu did not open after scene 0");

        // the categories the child came from: the first card's red number badge, and no orange button to the
        // categories at the top right, which the gallery has
        var menu = Shot("menu.png");
        Assert.True(Near(menu.At(180, 395), new Color(0.94f, 0.3f, 0.3f), 24), $"the menu is not on its categories: {menu.At(180, 395)}");
        Assert.False(Near(menu.At(1199, 122), new Color(1f, 0.62f, 0.1f), 24), "the menu is on its gallery");
    }
}
