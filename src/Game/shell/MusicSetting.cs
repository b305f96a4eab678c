using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Shell;

/// <summary>The one reading of the music setting: "music" = 1 mutes the game's audio in every scene.</summary>
public static class MusicSetting
{
    public static bool IsMuted(PreferenceStore prefs) => prefs.GetInt(PrefKeys.music) == 1;

    /// <summary>Mutes the source when the setting says so and unmutes it otherwise.</summary>
    public static void Apply(SoundSource? source, PreferenceStore prefs)
    {
        if (source is not null)
        {
            source.Mute = IsMuted(prefs);
        }
    }
}
