/*
 * Waits for a collider tagged "Player" to enter its trigger, then plays the sound, shows the text,
 * raises the shared count and destroys its own object.
 */
namespace MouseHaven.Game.World;

/// <summary>A cheese the player eats by walking into it.</summary>
public sealed class CheesePickup : Component
{
    public SoundSource? sfx;
    public AudioClip? eatClip;
    public TextWidget? message;
    public string eatenText = "";

    /// <summary>
    /// Static, so the total outlasts each destroyed cheese.
    /// </summary>
    private static readonly RunLocal<int> EatenCount = new(0);

    /// <summary>Cheeses eaten in this run.</summary>
    public static int Eaten { get => EatenCount.Value; private set => EatenCount.Value = value; }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        // With either the clip or the source missing, the cheese is still eaten and counted, only
        // silently.
        if (eatClip is not null)
        {
            sfx?.PlayOneShot(eatClip);
        }

        if (message is not null)
        {
            message.Text = eatenText;
        }

        Eaten++;
        Destroy(SceneObject);
    }
}
