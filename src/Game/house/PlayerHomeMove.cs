/*
 * Brings the player indoors when its collider enters this trigger, and in some levels moves a mate
 * too. OnTriggerEnter starts the door and fade timing, places the player, then chooses further
 * moves by the level's kind. The waits run as routines, so the moves do not hold for the fade to
 * end. A missing object or spot skips that move.
 */
using System.Collections;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.House;

/// <summary>The home entrance: the arriving mouse (and in some levels its mate) is moved inside behind a fade,
/// with the doorway shut meanwhile.</summary>
public sealed class PlayerHomeMove : Component
{
    public SceneObject? houseposition;
    [Optional]
    public SceneObject? mate;
    [Optional]
    public SceneObject? mate2;
    [Optional]
    public SceneObject? matePosition;
    [Optional]
    public SceneObject? matePosition2;
    [Optional]
    public SceneObject? Door1;
    [Optional]
    public SceneObject? Door2;
    public SceneObject? fade;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        StartRoutine(LockDoors());
        Place(other.SceneObject, houseposition);
        var kind = Gamehandler.Level.Kind;
        if (kind == HouseLevelKind.Walk)
        {
            Place(mate, matePosition);
        }

        // The success check hangs on this branch: without mate2, or while TriggerScript.isEscapRat
        // is false, a Rescue level moves the player alone and no check is started.
        if (kind == HouseLevelKind.Rescue && mate2 is not null && TriggerScript.isEscapRat)
        {
            Place(mate2, matePosition2);
            StartRoutine(waitSuiccess());
        }
    }

    private static void Place(SceneObject? who, SceneObject? spot)
    {
        if (who is null || spot is null)
        {
            return;
        }

        who.Transform.Position = spot.Transform.Position;
        who.Transform.Rotation = spot.Transform.Rotation;
    }

    private IEnumerator LockDoors()
    {
        SetDoorsTrigger(false);
        fade?.SetActive(true);
        yield return new WaitSeconds(1.5f);
        fade?.SetActive(false);
        // Counted from the end of the fade, so the door boxes stay non-trigger for 1.5 + 5 = 6.5
        // seconds in all.
        yield return new WaitSeconds(5f);
        SetDoorsTrigger(true);
    }

    private void SetDoorsTrigger(bool trigger)
    {
        foreach (var door in (ReadOnlySpan<SceneObject?>)[Door1, Door2])
        {
            // An unset door, or one without a CollisionBox, is passed over.
            if (door?.GetComponent<CollisionBox>() is { } box)
            {
                box.IsTrigger = trigger;
            }
        }
    }

    private IEnumerator waitSuiccess()
    {
        yield return new WaitSeconds(1f);
        Gamehandler.instance?.SuccessCheck();
    }
}
