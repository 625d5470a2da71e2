using Splotch.Engine.Core;
using Splotch.Engine.Storage;
using Splotch.Game.Sound;

namespace Splotch.Game.Corner;

/// <summary>
/// The music and sound volumes the grown-ups' corner sets, 0 to 100 %, in the settings store under
/// <see cref="MusicKey"/> and <see cref="SoundKey"/> (100 when unset), applied to the run's music source and the
/// four effect sources at once and whenever the players are made. The music and sound switches mute on top of them.
/// </summary>
public static class Volumes
{
    public const string MusicKey = "MusicVolume";
    public const string SoundKey = "SoundVolume";

    public static int Music => Percent(MusicKey);

    public static int Sound => Percent(SoundKey);

    public static void SetMusic(int percent) => Set(MusicKey, percent);

    public static void SetSound(int percent) => Set(SoundKey, percent);

    /// <summary>Gives the live players the stored volumes.</summary>
    public static void Apply()
    {
        if (SongManager.inst.IsAlive() && SongManager.inst.Audio is { } music) music.volume = Music / 100f;
        if (!SoundManager.inst.IsAlive()) return;
        var effects = SoundManager.inst;
        float sound = Sound / 100f;
        foreach (var source in new[] { effects.clickSound, effects.right, effects.wrong, effects.victory })
            if (source.IsAlive()) source.volume = sound;
    }

    private static int Percent(string key) => Math.Clamp(PlayerSettings.GetInt(key, 100), 0, 100);

    private static void Set(string key, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (PlayerSettings.HasKey(key) && Percent(key) == percent) return;
        PlayerSettings.SetInt(key, percent);
        Apply();
    }
}
