namespace MouseHaven.Game.Shell;

/// <summary>Plays one clip on its object's sound source (called from animations). It keeps to the
/// "music" setting like every other sound of the game.</summary>
public sealed class Soundeffects : Component
{
    public AudioClip runsound = null!;

    public override void Start() => MusicSetting.Apply(GetComponent<SoundSource>(), Engine.Prefs);

    public void RunSoundeffect1()
    {
        var source = GetComponent<SoundSource>();
        if (source is null)
        {
            return;
        }

        MusicSetting.Apply(source, Engine.Prefs);
        source.PlayOneShot(runsound, 0.7f);
    }
}
