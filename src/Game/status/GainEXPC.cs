/*
 * Finds the player by tag unless one is already set, and passes the amount to its StatusC once;
 * without a status it logs a warning and grants nothing.
 */
namespace MouseHaven.Game.Status;

/// <summary>Grants the player <see cref="expGain"/> experience when it starts.</summary>
public sealed class GainEXPC : Component
{
    public int expGain = 20;

    private SceneObject? player;

    public override void Start()
    {
        player ??= Engine.FindWithTag("Player");
        var status = player?.GetComponent<StatusC>();
        if (status is null)
        {
            Engine.Log.Warn($"GainEXPC on '{Name}': no player with a status; {expGain} experience not granted");
            return;
        }

        status.gainEXP(expGain);
    }
}
