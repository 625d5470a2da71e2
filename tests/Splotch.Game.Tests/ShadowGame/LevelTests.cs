/*
 * Plays levels of the shadow game in a simulated world and checks dealing, dropping, keyboard play
 * and the move to the next level. A test usually waits one second for the first piece, drags it or
 * calls its methods directly, then advances time past the hop before reading positions, sounds and
 * log lines. The waits build on one another, so changing one shifts the moments at which later
 * checks look. Positions are compared flattened to two dimensions.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Particles;
using Splotch.Game.ShadowGame;
using Splotch.Game.Tests.Support;
using Splotch.TestSupport;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Tests.ShadowGame;

public sealed class LevelTests : IDisposable
{
    /// <summary>
    /// The log must be created before the world, because field initializers run in order and the
    /// world may log while starting. Dispose goes the opposite way, so lines written during the
    /// world's shutdown still have a listener.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly ShadowWorld _world = new();

    public void Dispose()
    {
        _world.Dispose();
        _log.Dispose();
    }

    private LevelCreator Level => _world.Level;

    /// <summary>
    /// The target corner's first child marks where a matched piece comes to rest, so the order of a
    /// corner's children matters here.
    /// </summary>
    private Transform LandingOf(Draggble piece) => ((Component)piece.target!).transform.GetChild(0);

    /// <summary>
    /// With four corners the shadows appear at 0, 0.25, 0.5 and 0.75 seconds, and the piece follows
    /// at 1 second. Other tests rely on this when they wait one second before asking for piece 1.
    /// </summary>
    [Fact]
    public void A_level_shows_the_shadows_a_quarter_second_apart_then_deals_one_piece_in_the_centre()
    {
        bool[] Shown() => Level.cornerImages.Select(c => c.gameObject.activeSelf).ToArray();
        Assert.Equal([true, false, false, false], Shown());
        _world.Wait(0.25f);
        Assert.Equal([true, true, false, false], Shown());
        _world.Wait(0.5f);
        Assert.Equal([true, true, true, true], Shown());
        Assert.Empty(Objects.FindObjectsOfType<Draggble>());

        _world.Wait(0.25f);
        var piece = Assert.Single(Objects.FindObjectsOfType<Draggble>());
        Assert.Equal("Piece1", piece.gameObject.name);
        Assert.Equal(ShadowWorld.Flat(Level.center!.position), ShadowWorld.Flat(piece.transform.position));
        // piece k shows the picture whose shadow its corner shows, and that corner answers to Shadowk
        int corner = Level.randomIndexes[0];
        Assert.Same(Level.cornerImages[corner], piece.target);
        Assert.Same(Level.kidsImagesInGame[corner].image, piece.GetComponent<UiImage>()!.sprite);
        Assert.Same(Level.kidsImagesInGame[corner].shadow, Level.cornerImages[corner].sprite);
        Assert.Equal("Shadow1", Level.cornerImages[corner].gameObject.name);
        // The names "CurrentPiece" and "CurrentShadow" belong to children that sit under the
        // active piece and its corner; drags in the other tests find both ends through them.
        Assert.Same(piece.transform, _world.Named("CurrentPiece").parent);
        Assert.Same(Level.cornerImages[corner].transform, _world.Named("CurrentShadow").parent);

        var queue = Level.kidsImagesInGame;
        Assert.Contains($"Level 1: {string.Join(" ", queue.Take(4).Select(e => e.name))}", _log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Each_level_rotates_the_queue_by_four_so_five_pictures_show_e_a_b_c_then_d_e_a_b()
    {
        // Rotation moves the first four to the end: a b c d e becomes e a b c d, then d e a b c.
        // With five pictures a level therefore repeats three from the one before.
        var queue = new List<string> { "a", "b", "c", "d", "e" };
        LevelCreator.RotateQueue(queue, 4);
        Assert.Equal(["e", "a", "b", "c"], queue.Take(4));
        LevelCreator.RotateQueue(queue, 4);
        Assert.Equal(["d", "e", "a", "b"], queue.Take(4));
    }

    [Fact]
    public void A_piece_dropped_on_its_shadow_hops_there_turns_flat_bursts_and_brings_the_next_piece()
    {
        _world.Wait(1f);
        var piece = _world.Piece(1);
        var landing = LandingOf(piece);
        _world.Drag("CurrentPiece", "CurrentShadow");

        // The piece counts as done at the drop, before its hop has finished, so it cannot be
        // matched twice on the way.
        Assert.True(piece.Done);
        Assert.Equal(1, _world.Starts("right"));
        Assert.DoesNotContain("On Drop", _log.Errors); // a match is no error: its line is a diagnostic
        Assert.Contains((LogLevel.Debug, "On Drop"), _log.Lines);
        _world.Wait(Draggble.MatchHopSeconds);
        Assert.Equal(ShadowWorld.Flat(landing.position), ShadowWorld.Flat(piece.transform.position));
        var shown = piece.GetComponent<UiImage>()!.sprite;
        // Not every picture has a flat version, and the deal is random, so the expectation falls
        // back to the colored image.
        Assert.Same(piece.picture!.noBorder ?? piece.picture.image, shown);

        _world.Wait(0.25f);
        var explosion = Level.effectCreator!.lastExplosion!;
        // The burst takes the piece's X and Y but a depth of its own.
        Assert.Equal(new Vector3(piece.transform.position.X, piece.transform.position.Y, EffectCreator.ExplosionDepth), explosion.transform.position);
        Assert.Equal(new Vector3(EffectCreator.ExplosionScale), explosion.transform.localScale);
        Assert.True(explosion.isPlaying);

        _world.Wait(0.5f);
        Assert.Equal("Piece2", _world.Named("CurrentPiece").parent!.gameObject.name);
        // Particles must have died out by the end of the stated lifetime, or bursts would pile up
        // over a level.
        _world.Wait(EffectCreator.ExplosionLifetime);
        Assert.False(explosion.IsAlive());
    }

    [Fact]
    public void A_picture_without_a_flat_version_keeps_its_colored_image_after_the_match()
    {
        _world.Wait(1f);
        var piece = _world.Piece(1);
        var image = piece.GetComponent<UiImage>()!;
        var colored = piece.picture!.image;

        // Init is called again with a hand-made entry, so both outcomes are tested on the same
        // piece whatever picture was dealt.
        piece.Init(piece.target!, new ImageLoader.KidsImage(colored, null, null, "1"));
        piece.ReplaceImageToFlat();
        Assert.Same(colored, image.sprite);

        // Needs at least one picture with a flat version in the test content; First throws
        // otherwise.
        var flat = Level.kidsImagesInGame.First(e => e.noBorder is not null).noBorder!;
        piece.Init(piece.target!, new ImageLoader.KidsImage(colored, null, flat, "1"));
        piece.ReplaceImageToFlat();
        Assert.Same(flat, image.sprite);
    }

    [Fact]
    public void A_piece_on_its_shadow_stays_there_when_the_window_turns_tall()
    {
        _world.Wait(1f);
        var piece = _world.Piece(1);
        _world.Drag("CurrentPiece", "CurrentShadow");
        _world.Wait(0.5f);
        // Taken after the hop has ended, so the later comparison sees only the effect of the new
        // window size.
        var before = Flat(LandingOf(piece).position);

        _world.Runtime.ScreenWidth = 720;
        _world.Runtime.ScreenHeight = 1280;
        _world.Step(2);

        var landing = Flat(LandingOf(piece).position);
        // Guards the next check: if the layout had not moved the landing, a piece that simply
        // stayed put would pass as well.
        Assert.NotEqual(before, landing);
        Assert.Equal(landing, Flat(piece.transform.position));
    }

    [Fact]
    public void A_drop_at_exactly_the_range_misses_and_one_just_inside_matches()
    {
        _world.Wait(1f);
        var piece = _world.Piece(1);
        var landing = Flat(LandingOf(piece).position);
        // An offset of 60 by 80 is about 100 long. The distance is then measured instead of
        // assumed, since float rounding at the landing's coordinates could shift it slightly.
        piece.transform.position = new Vector3(landing + new Vector2(60f, 80f), 0f);
        float d = Vector2.Distance(Flat(piece.transform.position), landing);

        piece.range = d;
        Assert.False(piece.CheckDistanceToTarget());
        // The next larger float is the smallest range that still exceeds the distance, which pins
        // the comparison down as strictly less than.
        piece.range = MathF.BitIncrement(d);
        Assert.True(piece.CheckDistanceToTarget());
        Assert.Contains(_log.Lines, l => l.Message.StartsWith("dist: ", StringComparison.Ordinal) && l.Message.Contains("Landing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_default_range_is_about_half_a_piece()
    {
        _world.Wait(1f);
        var piece = _world.Piece(1);
        var corners = new Vector3[4];
        ((Engine.UI.RectTransform)piece.transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their X difference is the width on screen.
        // With a range of 100 the bounds allow widths from about 167 to 286.
        float size = corners[2].X - corners[0].X;
        Assert.Equal(100f, piece.range);
        Assert.InRange(piece.range / size, 0.35f, 0.6f);
    }

    [Fact]
    public void A_wrong_drop_hops_back_to_the_centre_with_the_wrong_sound_every_time_and_deals_nothing()
    {
        _world.Wait(1f);
        var piece = _world.Piece(1);
        // The neighbouring index, wrapping from 3 to 0, is never the piece's own corner.
        int wrongCorner = (Level.randomIndexes[0] + 1) % 4;
        // Two rounds show that a miss leaves the piece playable: the sound count must go up again
        // and the piece must return once more.
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            // another corner's shadow counts as a miss
            _world.Drag(piece.transform, Level.cornerImages[wrongCorner].transform.position);
            Assert.Equal(attempt, _world.Starts("wrong"));
            _world.Wait(Draggble.MissHopSeconds);
            Assert.Equal(ShadowWorld.Flat(Level.center!.position), ShadowWorld.Flat(piece.transform.position));
            Assert.False(piece.Done);
        }
        // Leaves time for a wrongly triggered deal to show itself before the pieces are counted.
        _world.Wait(2f);
        Assert.Single(Objects.FindObjectsOfType<Draggble>());
        Assert.Equal(0, _world.Starts("right"));
    }

    [Fact]
    public void A_done_piece_ignores_drags_and_drops()
    {
        _world.Wait(1f);
        var piece = _world.Piece(1);
        _world.Drag("CurrentPiece", "CurrentShadow");
        // Waits until the hop is over, because a position taken in mid-flight would differ later
        // without any drag.
        _world.Wait(0.6f);
        var sat = piece.transform.position;

        // First the handlers are called directly, so the piece itself must refuse them; then a
        // complete drag is tried.
        piece.OnDrag(ShadowWorld.Pointer(new Vector2(640f, 360f)));
        piece.OnDrop(ShadowWorld.Pointer(new Vector2(640f, 360f)));
        _world.Drag(piece.transform, Level.center!.position);
        _world.Wait(1f);

        Assert.Equal(sat, piece.transform.position);
        Assert.Equal(1, _world.Starts("right"));
        Assert.Equal(0, _world.Starts("wrong"));
    }

    [Fact]
    public void Four_matches_cheer_and_start_the_next_level_with_the_next_four_pictures()
    {
        _world.Wait(1f);
        // A copy is needed, as the level's queue changes its order before the comparison at the
        // end.
        var first = Level.kidsImagesInGame.ToList();
        for (int k = 1; k <= 4; k++)
        {
            _world.Drag("CurrentPiece", "CurrentShadow");
            // One second covers the hop and the deal of the next piece, which the next round picks
            // up as "CurrentPiece". After the fourth match it covers the cheer.
            _world.Wait(1f);
        }
        Assert.Equal(4, _world.Starts("right"));
        Assert.Equal(1, _world.Starts("victory"));
        var effects = Level.effectCreator!;
        // One of the three effect groups has been drawn from the queue. Which one is random, so
        // the next check only demands that exactly one group is playing in full.
        Assert.Equal(2, effects.queue.Count);
        Assert.Single(new[] { effects.bubbles, effects.ballonsFalling, effects.confetti }, g => g.All(s => s.isPlaying));

        _world.Wait(1.5f); // the level ends; its pieces vanish a second later, with the next level
        _world.Wait(1f);
        Assert.Empty(Objects.FindObjectsOfType<Draggble>());
        Assert.Contains("level end", _log.Lines.Select(l => l.Message));
        // five pictures e a b c d after the first rotation: the second level shows d e a b
        Assert.Equal([first[4], first[0], first[1], first[2]], Level.kidsImagesInGame.Take(4));
        Assert.Contains($"Level 2: {first[4].name} {first[0].name} {first[1].name} {first[2].name}", _log.Lines.Select(l => l.Message));
        _world.Wait(1f);
        Assert.Equal("Piece1", _world.Piece(1).gameObject.name);
    }

    [Fact]
    public void The_arrow_keys_pick_a_corner_and_enter_sends_the_piece_there()
    {
        // Corners count row by row: 0 and 1 on top, 2 and 3 below. Corner 2 gives 2 / 2 = 1 for
        // down and 2 % 2 = 0 for left. The steps let both key presses take effect before the
        // caller looks.
        void Pick(int corner)
        {
            _world.Input.KeyPress(corner / 2 == 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
            _world.Input.KeyPress(corner % 2 == 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
            _world.Step(4);
        }

        _world.Wait(1f);
        var keyboard = Level.GetComponent<ShadowKeyboard>()!;
        Assert.False(keyboard.ring!.gameObject.activeSelf);
        int own = Level.randomIndexes[0];
        // A wrong corner comes first, to show that a piece sent by keyboard is judged like a
        // dropped one and can be sent again after a miss.
        Pick((own + 1) % 4);
        Assert.True(keyboard.ring.gameObject.activeSelf);
        _world.Input.KeyPress(KeyCode.Return);
        // The piece needs SendSeconds to travel and is judged on arrival; the extra tenth keeps
        // the check clear of the exact moment.
        _world.Wait(Draggble.SendSeconds + 0.1f);
        Assert.Equal(1, _world.Starts("wrong"));
        _world.Wait(Draggble.MissHopSeconds);
        Assert.Equal(Flat(Level.center!.position), Flat(_world.Piece(1).transform.position));

        Pick(own);
        Assert.Equal(own, keyboard.selected);
        _world.Input.KeyPress(KeyCode.Space);
        _world.Wait(Draggble.SendSeconds + 0.1f);
        Assert.True(_world.Piece(1).Done);
        Assert.Equal(1, _world.Starts("right"));
    }

    private static Vector2 Flat(Vector3 p) => ShadowWorld.Flat(p);
}
