/*
 * Tests the two sound controls, a music switch and a switch for all sound, together with the
 * players they act on and the settings they store. Both can mute the music source, but they keep
 * separate keys and do not consult each other, so the order of actions decides what is heard. Most
 * tests start a world with the players, load a scene holding the switches, operate them and
 * compare source states, stored values and visible buttons. Tests of stored states fill the store
 * before the world is built, because the music reads its key at boot.
 */
using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Storage;
using Splotch.Game.Sound;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Sound;

public sealed class SoundSwitchTests
{
    /// <summary>
    /// The literal spelling is what the settings are stored under; a changed letter would make
    /// saved choices unreadable. Here 0 means music on, whereas 1 means on for the other key.
    /// </summary>
    private const string MuteKey = "MuteSoung";
    private const string PlayKey = "playSoundsAndMusic";

    /// <summary>
    /// The music source is left out on purpose, as it can be muted while the effects are not.
    /// </summary>
    private static AudioSource[] Effects(SoundWorld world) =>
        [world.Effects.clickSound!, world.Effects.right!, world.Effects.wrong!, world.Effects.victory!];

    [Fact]
    public void On_the_first_run_the_music_plays_the_sound_switch_stores_on_and_the_music_key_stays_absent()
    {
        using var world = new SoundWorld();
        Assert.True(world.Tune.isPlaying);
        Assert.True(world.Tune.loop);
        Assert.False(world.Tune.mute);

        // Loading the switches is what writes the sound key. The music key is written only by a
        // click, so it must still be absent afterwards.
        world.Load(SoundWorld.Switches);

        Assert.Equal(1, world.Store.GetInt(PlayKey, -1));
        Assert.False(world.Store.HasKey(MuteKey));
        Assert.True(SoundMuter.PlaySoundsAndMusic);
        Assert.Equal((true, false), world.SoundButtons);
        Assert.Equal((true, false), world.MusicImages);
        Assert.All(Effects(world), e => Assert.False(e.mute));
    }

    /// <summary>
    /// Row four shows the two stages: 0 lets the music play at boot, then the sound switch starts,
    /// reads 2 as off and mutes it, while the music images still say on.
    /// </summary>
    public static TheoryData<int?, int?, bool, bool, (bool, bool), (bool, bool)> StoredStates => new()
    {
        // "MuteSoung", "playSoundsAndMusic", music muted at boot, music muted once the switches start,
        // music images (on, off), sound buttons (off, on)
        { null, null, false, false, (true, false), (true, false) },
        { 1, 1, true, true, (false, true), (true, false) },    // the sound switch never unmutes music switched off
        { 2, null, true, true, (false, true), (true, false) },  // any value but 0 mutes
        { 0, 2, false, true, (true, false), (false, true) },   // only exactly 1 is on
        { 1, 0, true, true, (false, true), (false, true) },
    };

    [Theory]
    [MemberData(nameof(StoredStates))]
    public void Stored_switch_states_apply_at_start(int? mute, int? play, bool mutedAtBoot, bool mutedWithSwitches,
        (bool, bool) images, (bool, bool) buttons)
    {
        var store = new MemorySettingsStore();
        // Null stands for a key that was never stored, which differs from a stored 0.
        if (mute is { } m) store.SetInt(MuteKey, m);
        if (play is { } p) store.SetInt(PlayKey, p);
        using var world = new SoundWorld(store);
        Assert.Equal(mutedAtBoot, world.Tune.mute);

        world.Load(SoundWorld.Switches);

        Assert.Equal(mutedWithSwitches, world.Tune.mute);
        // Effects depend on the sound key alone: absent or 1 leaves them audible, and 0 or 2 mutes
        // them.
        Assert.All(Effects(world), e => Assert.Equal(play is not (null or 1), e.mute));
        Assert.Equal(images, world.MusicImages);
        Assert.Equal(buttons, world.SoundButtons);
        // Starting the switch fills in a missing value with 1 but leaves an existing one as it
        // was, even the odd 2.
        Assert.Equal(play ?? 1, store.GetInt(PlayKey, -1));
        // The music key must come through unchanged, including its absence.
        Assert.Equal(mute, store.HasKey(MuteKey) ? store.GetInt(MuteKey) : null);
    }

    [Fact]
    public void The_switches_do_not_know_of_each_other_and_whichever_acted_last_decides()
    {
        using var world = new SoundWorld();
        world.Load(SoundWorld.Switches);

        // The music switch touches only the music and its own key; the effects stay audible.
        world.MusicSwitch!.OnClick();
        Assert.True(world.Tune.mute);
        Assert.Equal(1, world.Store.GetInt(MuteKey, -1));
        Assert.Equal((false, true), world.MusicImages);
        Assert.All(Effects(world), e => Assert.False(e.mute));

        // Turning sound off mutes the effects as well as the music, which was muted already, and
        // leaves the music key at 1.
        world.SoundSwitch!.TurnOff();
        Assert.All(Effects(world), e => Assert.True(e.mute));
        Assert.Equal((0, 1), (world.Store.GetInt(PlayKey, -1), world.Store.GetInt(MuteKey, -1)));
        Assert.Equal((false, true), world.MusicImages);
        Assert.Equal((false, true), world.SoundButtons);

        world.MusicSwitch.OnClick(); // music on again while the sound switch says off
        Assert.False(world.Tune.mute);
        Assert.All(Effects(world), e => Assert.True(e.mute));
        Assert.Equal((0, 0), (world.Store.GetInt(PlayKey, -1), world.Store.GetInt(MuteKey, -1)));
        Assert.Equal((true, false), world.MusicImages);

        world.SoundSwitch.TurnOff(); // the sound switch mutes the music again, the music images stay
        Assert.True(world.Tune.mute);
        Assert.Equal((true, false), world.MusicImages);

        // Turning sound on can unmute the music here because the music key is 0. With 1 stored it
        // would stay muted.
        world.SoundSwitch.TurnOn();
        Assert.False(world.Tune.mute);
        Assert.All(Effects(world), e => Assert.False(e.mute));
        Assert.Equal(1, world.Store.GetInt(PlayKey, -1));
        Assert.Equal((true, false), world.SoundButtons);
    }

    [Fact]
    public void Music_switched_off_stays_muted_while_the_sound_switch_goes_off_and_on()
    {
        var store = new MemorySettingsStore();
        store.SetInt(MuteKey, 1);
        using var world = new SoundWorld(store);
        world.Load(SoundWorld.Switches);

        // An off and on cycle must not override the stored music choice: key 1 keeps the music
        // muted while the effects come back.
        world.SoundSwitch!.TurnOff();
        world.SoundSwitch.TurnOn();
        world.Load(SoundWorld.Switches); // the next start panel applies the stored switches again

        Assert.True(world.Tune.mute);
        Assert.All(Effects(world), e => Assert.False(e.mute));
        Assert.Equal((false, true), world.MusicImages);

        world.MusicSwitch!.OnClick();
        Assert.False(world.Tune.mute);
        Assert.Equal(0, store.GetInt(MuteKey, -1));
    }

    [Fact]
    public void The_mute_event_reaches_every_handler_in_the_order_added()
    {
        using var world = new SoundWorld();
        var calls = new List<string>();
        void First(bool muted) => calls.Add($"first {muted}");
        void Second(bool muted) => calls.Add($"second {muted}");
        world.Music.OnMute += First;
        world.Music.OnMute += Second;

        // The first toggle mutes and calls both handlers. With one removed, the second toggle
        // unmutes and reaches only the other, hence three calls in all.
        world.Music.OnToogle();
        world.Music.OnMute -= First;
        world.Music.OnToogle();

        Assert.Equal(["first True", "second True", "second False"], calls);
    }

    [Fact]
    public void A_later_scene_with_its_own_players_leaves_the_first_ones_playing_and_loses_its_copies()
    {
        using var world = new SoundWorld();
        var (music, effects) = (world.Music, world.Effects);
        // Lets the music advance, so that a restart from zero would be noticed when the times are
        // compared below.
        world.Step(30);
        float played = world.Tune.time;
        using var log = new LogCapture();

        world.Load(SoundWorld.MorePlayers);

        // The first players survive the scene load and remain the shared instances; the newcomers
        // give way. A single start on the device confirms that no second tune was begun, even
        // briefly.
        Assert.Same(music, SongManager.inst);
        Assert.Same(effects, SoundManager.inst);
        Assert.Single(EngineObject.FindObjectsOfType<SongManager>());
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
        Assert.Equal(1, world.Device.Starts("music"));
        Assert.True(world.Tune.isPlaying);
        Assert.True(world.Tune.time > played);
        Assert.True(log.Contains("copy in scene More Players removes itself"));
    }

    /// <summary>
    /// The switch mutes the sources it finds at the time it is applied and does not watch for new
    /// ones, so code that creates a source later must call UpdateState for it to follow.
    /// </summary>
    [Fact]
    public void A_source_that_appears_after_the_sound_switch_keeps_its_state_until_the_switch_applies_again()
    {
        using var world = new SoundWorld();
        world.Load(SoundWorld.Switches);
        world.SoundSwitch!.TurnOff();

        var late = new GameObject("Late").AddComponent<AudioSource>();
        Assert.False(late.mute);

        world.SoundSwitch.UpdateState();
        Assert.True(late.mute);
    }

    [Fact]
    public void A_sound_switch_without_buttons_still_applies_the_stored_state()
    {
        var store = new MemorySettingsStore();
        store.SetInt(PlayKey, 0);
        using var world = new SoundWorld(store);

        // The component has no buttons assigned. The step gives it the chance to start and apply
        // the stored 0.
        new GameObject("Bare Switch").AddComponent<SoundMuter>();
        world.Step();

        Assert.True(world.Tune.mute);
        Assert.All(Effects(world), e => Assert.True(e.mute));
        Assert.False(SoundMuter.PlaySoundsAndMusic);
    }

    [Fact]
    public void A_music_switch_without_the_players_does_nothing_and_keeps_its_images()
    {
        // Without players there is no song manager to toggle, so the click must return without an
        // exception or a stored value.
        using var world = new SoundWorld(withPlayers: false);
        world.Load(SoundWorld.SwitchAlone);

        world.MusicSwitch!.OnClick();

        Assert.Null(SongManager.inst);
        // Both images still show, as in the untouched scene; a working switch would leave exactly
        // one.
        Assert.Equal((true, true), world.MusicImages);
        Assert.False(world.Store.HasKey(MuteKey));
    }

    [Fact]
    public void Each_effect_plays_its_own_source_and_none_plays_while_effects_are_off()
    {
        using var world = new SoundWorld();
        // Pairs each play method with the source it must start, so that two swapped sources would
        // be caught.
        var effects = world.Effects;
        (Action Play, AudioSource Source)[] table =
            [(effects.PlayClick, effects.clickSound!), (effects.PlayRight, effects.right!), (effects.PlayWrong, effects.wrong!), (effects.PlayVitory, effects.victory!)];

        foreach (var (play, source) in table)
        {
            play();
            Assert.Equal([source], Effects(world).Where(e => e.isPlaying));
            // Stopped before the next round, which expects its own source to be the only one
            // playing.
            source.Stop();
        }

        // This flag prevents the start itself, unlike muting, which leaves a source running
        // silently.
        effects.playSounds = false;
        foreach (var (play, _) in table) play();
        Assert.DoesNotContain(Effects(world), e => e.isPlaying);
        // The only click start is the one from the first loop, so the second round never reached
        // the device.
        Assert.Equal(0, world.Device.Starts("click") - 1);
    }
}
