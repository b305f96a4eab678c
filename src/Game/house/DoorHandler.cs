/*
 * Swings one door in answer to doorway events that SystemEvent sends to every subscribed door,
 * each door reacting only to its own id. The two static flags choose the direction and are shared
 * by the doors of a run, so they describe the latest passage, not a particular door. Start must
 * run before the door can react, as it resets the flags and subscribes.
 */
using System.Collections;

namespace MouseHaven.Game.House;

/// <summary>A door that swings inwards when the mouse comes from outside, outwards when it comes from
/// inside, and back 3 s later.</summary>
public sealed class DoorHandler : Component
{
    public const string Dooropen = "Dooropen";
    public const string DooropenR = "DooropenR";
    public const string Dooropenout = "dooropenout";
    public const string Dooropenoutr = "dooropenoutr";
    public const float CloseDelay = 3f;

    // Shared by every door: the doorway volumes say which side the mouse came from.
    private static readonly RunLocal<bool> Open = new();
    private static readonly RunLocal<bool> OpenOut = new();

    public StateAnimator? animOfDoor;
    public int id;

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the very hub that Start subscribed to.
    /// </summary>
    private SystemEvent? hub;

    public static bool dooropen { get => Open.Value; set => Open.Value = value; }

    public static bool dooropenout { get => OpenOut.Value; set => OpenOut.Value = value; }

    public override void Start()
    {
        dooropenout = true;
        dooropen = false;
        hub = SystemEvent.current;
        if (hub is null)
        {
            Engine.Log.Warn($"DoorHandler {Name}: no SystemEvent in the scene; the door stays shut");
            return;
        }

        hub.onDoorwayTriggerEnter += OnDoorwayOpen;
        hub.onDoorwayTriggerExit += OnDoorwayClose;
    }

    public void OnDoorwayOpen(int id)
    {
        if (id != this.id)
        {
            return;
        }

        // With dooropenout set the door plays Dooropen, unless dooropen says that swing has
        // already been started; with it clear the door swings the other way and sets the flag
        // again.
        if (dooropenout)
        {
            if (dooropen)
            {
                return;
            }

            dooropen = true;
            StartRoutine(Close(0, id));
            animOfDoor?.Play(Dooropen);
        }
        else
        {
            dooropenout = true;
            animOfDoor?.Play(Dooropenout);
            StartRoutine(Close(1, id));
        }
    }

    public void OnDoorwayClose(int id)
    {
        if (id != this.id)
        {
            return;
        }

        // dooropen is tested first, so it decides the clip when both flags are set.
        if (dooropen)
        {
            animOfDoor?.Play(DooropenR);
        }
        else if (dooropenout)
        {
            animOfDoor?.Play(Dooropenoutr);
        }
    }

    public override void OnDestroy()
    {
        if (hub is not null)
        {
            hub.onDoorwayTriggerEnter -= OnDoorwayOpen;
            hub.onDoorwayTriggerExit -= OnDoorwayClose;
        }
    }

    /// <summary>
    /// Direction 1 undoes Dooropenout and 0 undoes Dooropen. The direction is fixed when the door
    /// opens, so flags changed during the wait do not affect the clip.
    /// </summary>
    private IEnumerator Close(int direction, int id)
    {
        yield return new WaitSeconds(CloseDelay);
        if (id == this.id)
        {
            animOfDoor?.Play(direction == 1 ? Dooropenoutr : DooropenR);
        }
    }
}
