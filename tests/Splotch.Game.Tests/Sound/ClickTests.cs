/*
 * Presses palette entries and buttons in a running coloring scene and checks that the click source
 * of SoundManager starts, and that the music goes on playing. xUnit builds a new instance for each
 * case, so every press gets its own _world, which Dispose ends. The managers are reached through
 * their static inst, so they can be read only while that world is up.
 */
using Splotch.Engine.UI.Controls;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Sound;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Sound;

public sealed class ClickTests : IDisposable
{
    private readonly ColoringWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static bool Clicking => SoundManager.inst!.clickSound!.isPlaying;

    public static TheoryData<string> Presses => ["color", "pattern", "random", "Undo", "ClearAll"];

    [Theory]
    [MemberData(nameof(Presses))]
    public void Palette_and_button_presses_of_the_coloring_scene_play_the_click(string press)
    {
        _world.Wait(0.5f); // past the click of the start press
        Assert.False(Clicking);

        switch (press)
        {
            case "color": Objects.FindObjectsOfType<ColorButton>()[2].OnClick(); break;
            case "pattern": Objects.FindObjectsOfType<TextureButton>()[1].OnClick(); break;
            case "random": RandomColor.inst!.PickRandomButton(); break;
            // Undo and ClearAll are looked up by the name of their game object; Single throws if
            // no button or more than one carries it.
            default: Objects.FindObjectsOfType<Button>().Single(b => b.gameObject.name == press).Press(); break;
        }

        Assert.True(Clicking);
    }

    [Fact]
    public void The_music_runs_on_from_the_boot_scene_into_the_coloring_scene()
    {
        var tune = SongManager.inst!.Audio!;
        Assert.True(tune.isPlaying);
        Assert.Equal("music", tune.clip!.name);
    }
}
