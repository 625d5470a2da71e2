/*
 * Checks that two game runs alive at once on separate threads do not see each other's state. The
 * two local functions build a world apiece, then meet twice at a shared barrier: once when both
 * worlds exist, and once when both have made their changes. They return what they read as a single
 * string, while painters and disc pictures go out through captured variables. The test compares
 * those only after awaiting both tasks.
 */
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Scenes;
using Splotch.Engine.Storage;
using Splotch.Game.Camera;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Painter;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Interface;
using Splotch.Game.Menu;
using Splotch.Game.Scenes;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests;

public class RunIsolationTests
{
    private static readonly Color Red = ContentFixture.Palette[0];

    [Fact]
    public async Task Two_runs_on_two_threads_see_only_their_own_settings_singletons_navigation_scene_and_pictures()
    {
        // Each step of one run waits for the other's, so every read happens while the other run is alive and changed.
        using var turns = new Barrier(2);
        // The timeout matters when one run throws before its meeting point: the other then fails
        // after a minute instead of blocking the test forever. Both runs must call this the same
        // number of times.
        void Together()
        {
            if (!turns.SignalAndWait(TimeSpan.FromMinutes(1))) throw new TimeoutException("the other run did not get there");
        }

        CircleScale? paintingPainter = null, leavingPainter = null;
        Sprite? paintingDisc = null, paintingDiscAgain = null, leavingDisc = null;

        string Painting()
        {
            using var world = new ColoringWorld(page: "Squares");
            paintingPainter = CircleScale.inst;
            paintingDisc = RoundButtons.Disc;
            Together();
            world.ChooseColor(Red);
            world.Tap("Big");
            world.Wait(3f);
            PinchZoom.zooming = true;
            PlayerSettings.SetString("Owner", "painting");
            Together();
            paintingDiscAgain = RoundButtons.Disc;
            // Read after the second meeting, when the other run has already stored its own "Owner"
            // and loaded another scene, so a shared store or scene manager would show up here.
            return $"{PlayerSettings.GetString("Owner")} {PlayerSettings.HasKey("Big")} {world.Shown("Big") == Red} "
                + $"{GameManager.chosenColoringPagePath} {ColorPageLoader.inst!.cpInst!.name} {ReferenceEquals(ColorManager.inst, world.Colors)} "
                + $"{PinchZoom.zooming} {SceneManager.GetActiveScene().buildIndex}";
        }

        string Leaving()
        {
            using var world = new ColoringWorld(page: "Twins");
            leavingPainter = CircleScale.inst;
            leavingDisc = RoundButtons.Disc;
            Together();
            SceneManager.LoadScene(GameScenes.Stickers);
            world.Step();
            PlayerSettings.SetString("Owner", "leaving");
            // "Big" was tapped only in the other run, so its key must be absent here.
            Together();
            // the left scene's painter is let go, and the other run's is not seen in its place
            return $"{PlayerSettings.GetString("Owner")} {PlayerSettings.HasKey("Big")} {GameManager.chosenColoringPagePath} "
                + $"{CircleScale.inst is null} {PinchZoom.zooming} {SceneManager.GetActiveScene().buildIndex}";
        }

        // Both bodies block on the barrier, so they are started as long-running tasks rather than
        // occupying ordinary pool workers while they wait for each other.
        var painting = Task.Factory.StartNew(Painting, TaskCreationOptions.LongRunning);
        var leaving = Task.Factory.StartNew(Leaving, TaskCreationOptions.LongRunning);

        Assert.Equal($"painting True True Squaresprince Squares(Clone) True True {GameScenes.Coloring}", await painting);
        Assert.Equal($"leaving False Twinsprince True False {GameScenes.Stickers}", await leaving);
        Assert.NotNull(paintingPainter);
        Assert.NotSame(paintingPainter, leavingPainter);
        // a picture is made once a run, and each run has its own
        Assert.Same(paintingDisc, paintingDiscAgain);
        Assert.NotSame(paintingDisc, leavingDisc);
    }
}
