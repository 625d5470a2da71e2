/*
 * Tests AudioSource on a clock that is moved by hand. Without a device, whether a source still
 * plays follows from the clock and the clip's length; with a RecordingAudioDevice in the run's
 * services, it follows from the voices that device made. Sources are built by the Source helper,
 * in the shared runtime unless a test passes its own.
 */
using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly ManualClock _clock = new();
    private readonly Runtime _runtime;
    /// <summary>
    /// 16000 frames at 8000 a second make the two seconds the tests count on.
    /// </summary>
    private readonly AudioClip _twoSeconds = AudioClip.FromBytes("right", SoundFiles.Wav(8000, 1, 16000))!;

    public AudioSourceTests() => _runtime = new Runtime(_clock);

    private AudioSource Source(bool playOnAwake = false, bool loop = false, Runtime? run = null)
    {
        // Clip and flags are set inside Construct, so that they are in place when a source that
        // plays on awake starts.
        AudioSource source = null!;
        (run ?? _runtime).Construct(() =>
        {
            source = new GameObject("sound").AddComponent<AudioSource>();
            source.clip = _twoSeconds;
            source.playOnAwake = playOnAwake;
            source.loop = loop;
        });
        return source;
    }

    [Theory]
    [InlineData(false, 1.9, true)]
    [InlineData(false, 2.1, false)]
    [InlineData(true, 30.0, true)]
    public void Without_a_device_a_source_plays_for_its_clip_length_unless_it_loops(bool loop, double seconds, bool playing)
    {
        var source = Source(loop: loop);
        source.Play();
        // The times lie just either side of the two-second end; looping for 30 s means fifteen
        // rounds.
        _clock.Advance(seconds);

        Assert.Equal(playing, source.isPlaying);
    }

    [Fact]
    public void Muting_keeps_a_source_playing_and_pausing_holds_its_time()
    {
        var source = Source();
        source.Play();
        source.mute = true;
        _clock.Advance(1.0);
        Assert.True(source.isPlaying);

        source.Pause();
        _clock.Advance(10.0);
        Assert.False(source.isPlaying);
        // One second was played before the pause, and the ten paused seconds add nothing. Half a
        // second more makes 1.5 s, still within the clip.
        Assert.Equal(1f, source.time, 3);

        source.UnPause();
        _clock.Advance(0.5);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_device_voice_plays_the_clip_with_the_source_settings_and_reports_whether_it_plays()
    {
        var device = new RecordingAudioDevice();
        var run = new Runtime(_clock, services: new RunServices { Audio = device });
        var source = Source(playOnAwake: true, loop: true, run);
        var voice = Assert.Single(device.Voices);
        Assert.Equal((true, true, 1f), (voice.IsPlaying, voice.Loop, voice.Volume));

        source.volume = 0.5f;
        source.mute = true;
        // Muting silences the voice but leaves the source's own volume alone, which is why
        // unmuting brings back 0.5.
        Assert.Equal(0f, voice.Volume);
        source.mute = false;
        Assert.Equal(0.5f, voice.Volume);

        voice.IsPlaying = false; // the device finished it
        Assert.False(source.isPlaying);

        source.PlayOneShot(_twoSeconds, 0.5f);
        // The one-shot gets a second voice at 0.5 times the source's 0.5. The first voice is over,
        // so this one alone makes the source count as playing.
        Assert.Equal(0.25f, device.Voices[1].Volume);
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        Assert.All(device.Voices, v => Assert.True(v.Disposed));
    }

    [Fact]
    public void Every_source_of_the_loaded_scenes_is_found_and_a_copy_plays_on_its_own()
    {
        var music = Source();
        EngineObject.DontDestroyOnLoad(music);
        var effect = Source();
        music.Play();
        var copy = EngineObject.Instantiate(music);

        // Stopping the copy must not reach the source it was made from.
        copy.Stop();

        Assert.True(music.isPlaying);
        Assert.Equal([music, effect, copy], EngineObject.FindObjectsOfType<AudioSource>());
    }
}
