namespace MouseHaven.Game.Content;

/// <summary>The game's sounds, made in code once per run.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> ClickClip = new(() => AudioClip.Tone("click", 880f, 660f, 0.07f, 0.45f));
    private static readonly Lazy<AudioClip> EatClip = new(() => AudioClip.Melody("eat", [660f, 880f, 1175f], 0.07f, 0.4f));
    private static readonly Lazy<AudioClip> MenuMusicClip = new(() => AudioClip.Melody(
        "menu-music",
        [392f, 523f, 659f, 523f, 440f, 523f, 587f, 0f, 392f, 494f, 587f, 494f, 440f, 392f, 330f, 0f],
        0.24f,
        0.12f));

    public static AudioClip Click => ClickClip.Value;

    public static AudioClip Eat => EatClip.Value;

    public static AudioClip MenuMusic => MenuMusicClip.Value;
}
