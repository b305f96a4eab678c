namespace MouseHaven.Game.Content;

/// <summary>The city's sounds, made in code once per run.</summary>
public static class CitySounds
{
    private static readonly Lazy<AudioClip> SuccessClip = new(() => AudioClip.Melody("success", [523f, 659f, 784f, 1047f, 0f, 784f, 1047f], 0.12f, 0.35f).WithCaption("success"));
    private static readonly Lazy<AudioClip> FailureClip = new(() => AudioClip.Melody("failure", [392f, 349f, 311f, 262f], 0.2f, 0.35f).WithCaption("failure"));
    private static readonly Lazy<AudioClip> PickupClip = new(() => AudioClip.Melody("pickup", [784f, 1175f], 0.06f, 0.35f));
    private static readonly Lazy<AudioClip> TickClip = new(() => AudioClip.Tone("tick", 1800f, 1600f, 0.015f, 0.2f));
    private static readonly Lazy<AudioClip> TouchClip = new(() => AudioClip.Tone("touch", 660f, 990f, 0.06f, 0.35f));

    // A light, walking tune that loops under the city.
    private static readonly Lazy<AudioClip> MusicClip = new(() => AudioClip.Melody(
        "city-music",
        [392f, 440f, 494f, 392f, 330f, 392f, 440f, 0f, 349f, 392f, 440f, 349f, 294f, 330f, 392f, 0f],
        0.3f,
        0.08f));

    public static AudioClip Success => SuccessClip.Value;

    public static AudioClip Failure => FailureClip.Value;

    public static AudioClip Pickup => PickupClip.Value;

    public static AudioClip Tick => TickClip.Value;

    public static AudioClip Touch => TouchClip.Value;

    public static AudioClip Music => MusicClip.Value;

    /// <summary>The sounds of both modes that tell the player something, each with its caption id.</summary>
    public static IReadOnlyList<AudioClip> Captioned => [Success, Failure, HouseSounds.Trap, HouseSounds.TrapSpring, HouseSounds.Rat, HouseSounds.CatYowl, HouseSounds.CatSurprised, HouseSounds.CatFlee];
}
