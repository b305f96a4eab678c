namespace MouseHaven.Game.Content;

/// <summary>The game's sounds, made in code once per run.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> ClickClip = new(() => AudioClip.Tone("click", 880f, 660f, 0.07f, 0.45f));
    private static readonly Lazy<AudioClip> EatClip = new(() => AudioClip.Melody("eat", [660f, 880f, 1175f], 0.07f, 0.4f));
    private static readonly Lazy<AudioClip> RunClip = new(() => AudioClip.Melody("run", [520f, 0f, 470f, 0f], 0.05f, 0.3f));

    // A slow, soft loop that can play for minutes without wearing on the ear.
    private static readonly Lazy<AudioClip> MenuMusicClip = new(() => AudioClip.Melody(
        "menu-music",
        [262f, 330f, 392f, 330f, 294f, 349f, 440f, 349f, 262f, 330f, 392f, 494f, 440f, 392f, 330f, 0f],
        0.5f,
        0.09f));

    public static AudioClip Click => ClickClip.Value;

    public static AudioClip Eat => EatClip.Value;

    public static AudioClip MenuMusic => MenuMusicClip.Value;

    public static AudioClip Run => RunClip.Value;
}
