/*
 * Checks that AudioClip takes format, channel count and length from wav and ogg data, given as
 * bytes or found through a ResourceStore. The sounds are generated by SoundFiles, so the expected
 * lengths follow from the numbers passed to it. Data that is no sound has to give null and a log
 * line, not an exception.
 */
using Splotch.Engine.Audio;
using Splotch.Engine.Resources;

namespace Splotch.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Length is frames divided by sample rate, whatever the channel count: 4000 / 8000 is 0.5 s,
    /// and the stereo 44100 / 22050 is 2 s.
    /// </summary>
    public static TheoryData<string, byte[], AudioFormat, float, int> Files => new()
    {
        { "mono wav", SoundFiles.Wav(8000, 1, 4000), AudioFormat.Wav, 0.5f, 1 },
        { "stereo 8-bit wav", SoundFiles.Wav(22050, 2, 44100, bitsPerSample: 8), AudioFormat.Wav, 2f, 2 },
        { "ogg", SoundFiles.Ogg(44100, 2, 44100 * 3), AudioFormat.Ogg, 3f, 2 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_clip_knows_its_format_and_length_from_the_file_header(string name, byte[] data, AudioFormat format, float length, int channels)
    {
        var clip = AudioClip.FromBytes(name, data)!;

        Assert.Equal((format, channels), (clip.format, clip.channels));
        Assert.Equal(length, clip.length, 4);
        // The clip keeps the very array it was given, so changing that array later would change
        // the clip.
        Assert.Same(data, clip.data);
    }

    [Fact]
    public void Bytes_that_are_no_sound_give_no_clip_and_a_log_line()
    {
        using var log = new LogCapture();

        Assert.Null(AudioClip.FromBytes("click", [0x89, (byte)'P', (byte)'N', (byte)'G', 0, 0, 0, 0, 0, 0, 0, 0]));
        Assert.True(log.Contains("\"click\""));
    }

    [Fact]
    public void Clips_load_from_wav_and_ogg_resources_by_path()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("sounds"));
        File.WriteAllBytes(folder.File("sounds/click.wav"), SoundFiles.Wav(8000, 1, 800));
        File.WriteAllBytes(folder.File("sounds/music.ogg"), SoundFiles.Ogg(8000, 1, 8000));
        File.WriteAllText(folder.File("sounds/notes.txt"), "not a sound");
        var store = new ResourceStore(folder.Path);
        using var log = new LogCapture();

        // Paths carry no extension; the clip is named after the last part of the path.
        var click = AudioClip.Load(store, "sounds/click")!;
        var music = AudioClip.Load(store, "sounds/music")!;

        Assert.Equal(("click", AudioFormat.Wav, 0.1f), (click.name, click.format, click.length));
        Assert.Equal(("music", AudioFormat.Ogg, 1f), (music.name, music.format, music.length));
        Assert.Null(AudioClip.Load(store, "sounds/missing"));
        // This file exists, but its content is no sound, so it gives null like the missing one.
        Assert.Null(AudioClip.Load(store, "sounds/notes"));
        Assert.True(log.Contains("not a sound"));
    }
}
