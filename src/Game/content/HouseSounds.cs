namespace MouseHaven.Game.Content;

/// <summary>The house's sounds, made in code once per run.</summary>
public static class HouseSounds
{
    // A trap springing on the mouse: a sharp, falling clack.
    private static readonly Lazy<AudioClip> TrapClip = new(() => AudioClip.Tone("trap", 1400f, 160f, 0.2f, 0.5f).WithCaption("trap"));

    // The mate's trap closing on her and opening again.
    private static readonly Lazy<AudioClip> TrapSpringClip = new(() => AudioClip.Tone("trap-spring", 900f, 300f, 0.12f, 0.4f).WithCaption("trap-spring"));

    // The mate's cry when she is caught: a rising squeak, twice.
    private static readonly Lazy<AudioClip> RatClip = new(() => AudioClip.Melody("rat", [1568f, 1976f, 0f, 1760f, 2093f], 0.06f, 0.35f).WithCaption("rat"));

    // A cat set on the mouse: a long, falling yowl.
    private static readonly Lazy<AudioClip> CatYowlClip = new(() => AudioClip.Tone("cat-yowl", 620f, 280f, 0.55f, 0.45f).WithCaption("cat-yowl"));

    // A cat hit by a thrown object: a startled, rising cry.
    private static readonly Lazy<AudioClip> CatSurprisedClip = new(() => AudioClip.Tone("cat-surprised", 450f, 950f, 0.3f, 0.45f).WithCaption("cat-surprised"));

    // The scared cat running off: quick paws, falling away.
    private static readonly Lazy<AudioClip> CatFleeClip = new(() => AudioClip.Melody("cat-flee", [523f, 0f, 440f, 0f, 392f, 0f, 330f], 0.06f, 0.3f).WithCaption("cat-flee"));

    // A quiet, tiptoeing tune in a minor key that loops under the house.
    private static readonly Lazy<AudioClip> MusicClip = new(() => AudioClip.Melody(
        "house-music",
        [220f, 262f, 330f, 262f, 294f, 0f, 247f, 294f, 220f, 262f, 330f, 392f, 349f, 330f, 294f, 0f],
        0.28f,
        0.08f));

    public static AudioClip Trap => TrapClip.Value;

    public static AudioClip TrapSpring => TrapSpringClip.Value;

    public static AudioClip Rat => RatClip.Value;

    public static AudioClip CatYowl => CatYowlClip.Value;

    public static AudioClip CatSurprised => CatSurprisedClip.Value;

    public static AudioClip CatFlee => CatFleeClip.Value;

    public static AudioClip Music => MusicClip.Value;
}
