using System.Collections;

namespace MouseHaven.Game.House;

/// <summary>On the cat: an object thrown at it makes it jump and run off, which counts for the level.</summary>
public sealed class CatScared : Component
{
    public const string SurprisedClip = "surprised";

    public ClipPlayer? cat;
    public SoundSource? audioSource;
    public AudioClip?[] clip = [];

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Hit"))
        {
            return;
        }

        cat?.Stop();
        cat?.Play(SurprisedClip);
        PlaySound(0);

        // The thrown object lands on the cat instead of passing through it again.
        other.IsTrigger = false;
        StartRoutine(RunOff());
    }

    private IEnumerator RunOff()
    {
        yield return new WaitSeconds(1f);
        PlaySound(1);
        yield return new WaitSeconds(3f);
        Gamehandler.instance?.SuccessCheck();
    }

    private void PlaySound(int index)
    {
        if (audioSource is null || index >= clip.Length)
        {
            return;
        }

        audioSource.Clip = clip[index];
        audioSource.Stop();
        audioSource.Play();
    }
}
