/*
 * Turns the mouse's trigger contacts into action buttons, and the button presses into carrying,
 * throwing, eating or house building. OnTriggerEnter records the volume in Object or DropObject
 * and shows a button; the action methods then work on that record, so they depend on an earlier
 * contact. The level's Kind decides which models, footprint trails and counters change. Most
 * actions end by asking Gamehandler for a SuccessCheck, some of them only after a timed routine.
 * Drop progress is kept in the "DropCount" preference, and the house flags are shared by the
 * trigger, building and pick-up code.
 */
using System.Collections;
using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.House;

/// <summary>The mouse's House Mode errands: carry in the mouth and drop, pick onto the head and throw, eat and
/// drink, create the house; offers the matching action buttons while the mouse stands in their volumes.</summary>
public sealed class PlayerCollider : Component
{
    /// <summary>
    /// Start writes 0 here and DropObjects reads it back before each drop, so the stored value
    /// overrides the count field.
    /// </summary>
    public const string DropCountKey = "DropCount";

    private static readonly RunLocal<PlayerCollider?> Instance = new();
    private static readonly RunLocal<bool> HouseSpawned = new();

    /// <summary>The object last recorded from a "PickOnHead", "pickup", "paper" or "food" volume.</summary>
    [Optional]
    public SceneObject? Object;

    /// <summary>The drop point the mouse stands in.</summary>
    [Optional]
    public SceneObject? DropObject;

    public SceneObject? pickUpHeadBtn;
    public SceneObject? ThroughBtn;

    /// <summary>On the mouse's head: head objects hang here and are thrown along its forward direction.</summary>
    public SceneObject? headPickPos;

    public SceneObject? pickUpBtn;
    public SceneObject? dropBtn;
    public SceneObject? houseBtn;
    public SceneObject? EatBtn;
    public SceneObject? DrinkBtn;

    public SceneObject? inMouthRope;
    public SceneObject? inMouthpaper;
    public SceneObject? inMouthcheese;

    /// <summary>Models prepared at the drop points, by drop counter.</summary>
    public SceneObject?[] Ropeatdrop = [];
    public SceneObject?[] paperdrop = [];

    /// <summary>
    /// Set by HideObject and cleared by DropObjects. While true, pick-up volumes are ignored and
    /// drop volumes offer their button, so the mouth holds one thing at a time.
    /// </summary>
    public bool inMouthObject;

    /// <summary>The drop counter, mirrored in "DropCount".</summary>
    public int count;

    /// <summary>
    /// Counts mouth picks. On a papers level it is put back to 2 after the third, so it is not a
    /// total there.
    /// </summary>
    public int pickcount;

    public SceneObject? house;

    /// <summary>The home trigger, switched on when a papers level has its drops but not yet its house.</summary>
    [Optional]
    public SceneObject? Objecthome;

    public SceneObject? fade;

    /// <summary>The house has been created in this level.</summary>
    public bool houseavailable;

    public static PlayerCollider? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>The house counts as present for a papers level's success rule.</summary>
    public static bool housespawned { get => HouseSpawned.Value; set => HouseSpawned.Value = value; }

    /// <summary>What the level played is; its rules follow from it.</summary>
    private static HouseLevelKind Kind => Gamehandler.Level.Kind;

    public override void Awake() => instance = this;

    public override void Start()
    {
        inMouthObject = false;
        houseavailable = false;
        housespawned = false;
        pickcount = 0;
        // Preferences outlast the scene, so the drops of an earlier level would be counted here
        // without this reset.
        Engine.Prefs.SetInt(DropCountKey, 0);
        count = Engine.Prefs.GetInt(DropCountKey);
        // Where building the house is not part of the level, it stands from the start.
        // houseavailable stays false, as it records only a house the mouse has created.
        if (!Gamehandler.Level.BuildsHouse)
        {
            house?.SetActive(true);
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        if (volume.CompareTag("PickOnHead"))
        {
            Show(pickUpHeadBtn, true);
            Object = volume;
        }

        if (volume.CompareTag("DropOnHead"))
        {
            Show(ThroughBtn, true);
        }

        // With a full mouth the new volume is not recorded, so Object still names the carried
        // thing, whose tag DropObjects needs. A drop volume touched with an empty mouth records
        // nothing either.
        if ((volume.CompareTag("pickup") || volume.CompareTag("paper")) && !inMouthObject)
        {
            Show(pickUpBtn, true);
            Object = volume;
        }
        else if (volume.CompareTag("drop") && inMouthObject)
        {
            Show(dropBtn, true);
            DropObject = volume;
        }
        else if (volume.CompareTag("home") && !houseavailable)
        {
            Show(houseBtn, true);
        }
        else if (volume.CompareTag("food"))
        {
            Show(EatBtn, true);
            Object = volume;
        }
        else if (volume.CompareTag("drinkwater") && Kind == HouseLevelKind.Feast)
        {
            Show(DrinkBtn, true);
        }
        else if (volume.CompareTag("Success"))
        {
            GameCutSceneManager.instance?.playidle();
            Gamehandler.instance?.SuccessCheck();
        }
        else if (volume.CompareTag("trap"))
        {
            Trapped(volume);
        }
    }

    /// <summary>
    /// The record matters after the volume is off: HideObject deactivates the picked object, yet
    /// DropObjects later reads its tag to choose the model. Clearing Object on that exit would
    /// leave a papers drop with nothing to place.
    /// </summary>
    public override void OnTriggerExit(Collider other)
    {
        // A volume switched off (a picked object, a disabled box) is not left: the record stays.
        if (!other.IsActiveAndEnabled)
        {
            return;
        }

        var volume = other.SceneObject;
        if (volume.CompareTag("PickOnHead"))
        {
            Show(pickUpHeadBtn, false);
            Object = null;
        }

        if (volume.CompareTag("DropOnHead"))
        {
            Show(ThroughBtn, false);
        }

        if (volume.CompareTag("pickup") || volume.CompareTag("paper"))
        {
            Show(pickUpBtn, false);
            Object = null;
        }
        else if (volume.CompareTag("drop"))
        {
            Show(dropBtn, false);
            DropObject = null;
        }
        else if (volume.CompareTag("home"))
        {
            Show(houseBtn, false);
            Object = null;
        }
        else if (volume.CompareTag("food"))
        {
            Show(EatBtn, false);
            Object = null;
        }
        else if (volume.CompareTag("drinkwater") && Kind == HouseLevelKind.Feast)
        {
            Show(DrinkBtn, false);
        }
    }

    public void PickOnHead()
    {
        if (Object is null)
        {
            return;
        }

        // The object is handed to the routine, so a change of Object during its 0.3 second wait
        // cannot put a different thing on the head.
        StartRoutine(waitToPick(Object));
        Show(pickUpHeadBtn, false);
    }

    public void ThroughObject()
    {
        if (Object is not { } thrown)
        {
            return;
        }

        var scare = Kind == HouseLevelKind.Scare;
        // Detached with its world pose kept, so it flies from the head's position and no longer
        // moves with the mouse.
        thrown.SetParent(null, keepWorld: true);
        var firstBox = FirstChildBox(thrown);
        if (firstBox is not null)
        {
            // waitToPick switched this box off for carrying. On a scare level it also becomes a
            // trigger, so it reports contact with the cat instead of colliding solidly.
            firstBox.Enabled = true;
            if (scare)
            {
                firstBox.IsTrigger = true;
            }
        }

        SetSpinner(thrown, false);
        if (thrown.GetComponent<PhysicsBody>() is { } body)
        {
            // A scare throw gets 300 units of force and any other 1000, along the head holder's
            // forward direction, or the mouse's own if there is no holder.
            var force = scare ? 300f : 1000f;
            var forward = headPickPos?.Transform.Forward ?? Transform.Forward;
            body.AddForce(forward * force, ForceMode.Force);
            body.UseGravity = true;
        }

        Show(ThroughBtn, false);
        SecondChild(thrown)?.SetActive(false);

        // Where the cat is to be scared, a throw counts only through the cat it scares.
        if (!scare)
        {
            StartRoutine(waitTosuccess());
        }
    }

    /// <summary>Picks the recorded object up in the mouth.</summary>
    public void HideObject()
    {
        if (Object is not { } picked)
        {
            return;
        }

        pickcount++;
        inMouthObject = true;
        picked.SetActive(false);
        var kind = Kind;
        // Kinds without a case, such as Ropes, change no mouth model or trail here; the counter,
        // the flag, the hidden object and the button are handled outside the switch.
        switch (kind)
        {
            case HouseLevelKind.Pantry or HouseLevelKind.Carry:
                Show(inMouthcheese, true);
                if (kind == HouseLevelKind.Carry)
                {
                    Trail(off: 0, on: 1);
                }

                break;
            case HouseLevelKind.Papers:
                if (picked.CompareTag("pickup"))
                {
                    Show(inMouthcheese, true);
                    // On a papers level, picking up a "pickup" object already makes the house
                    // count as present, before SpawnHouse has run.
                    housespawned = true;
                }
                else if (picked.CompareTag("paper"))
                {
                    Show(inMouthpaper, true);
                }

                // From the third pick on, every pick shows trail set 3 and hides set 2.
                if (pickcount == 3)
                {
                    FootPrintmanager.instance?.OnFootPrints(3);
                    // Going back to 2 makes the next pick reach 3 again, which is what repeats
                    // this branch.
                    pickcount = 2;
                    FootPrintmanager.instance?.OffFootPrints(2);
                }

                break;
        }

        Show(pickUpBtn, false);
    }

    /// <summary>
    /// Needs a recorded drop point. The order is: read the stored count, place the model for it,
    /// store the next count, then check for success, so a check that reads the preference includes
    /// this drop.
    /// </summary>
    public void DropObjects()
    {
        if (DropObject is null)
        {
            return;
        }

        inMouthObject = false;
        count = Engine.Prefs.GetInt(DropCountKey);
        Show(dropBtn, false);
        var kind = Kind;
        switch (kind)
        {
            case HouseLevelKind.Pantry:
                Show(inMouthcheese, false);
                ObjectSpawner.instance?.PickFoodSpawner(2);
                break;
            case HouseLevelKind.Papers:
                // Papers levels number their drops from 1. The first drop reads 0, uses model 1,
                // turns trail 1 off and trail 2 on, and stores 2; the second uses model 2 and
                // stores 3. Model 0 is thus never placed by a drop here.
                if (count == 0)
                {
                    count = 1;
                }

                if (Object is { } carried)
                {
                    if (carried.CompareTag("pickup"))
                    {
                        Show(inMouthRope, false);
                        Show(At(Ropeatdrop, count, nameof(Ropeatdrop)), true);
                    }
                    else if (carried.CompareTag("paper"))
                    {
                        ObjectSpawner.instance?.RopeSpawner(1);
                        Show(inMouthpaper, false);
                        Show(At(paperdrop, count, nameof(paperdrop)), true);
                    }

                    FootPrintmanager.instance?.OffFootPrints(count);
                }

                break;
            // Ropes start at index 0: the first drop shows Ropeatdrop[0] and stores 1.
            case HouseLevelKind.Ropes:
                Show(inMouthRope, false);
                Show(At(Ropeatdrop, count, nameof(Ropeatdrop)), true);
                break;
        }

        // Feast and Pantry drops leave the counter and the trails as they are; other kinds move
        // both on by one.
        if (kind is not (HouseLevelKind.Feast or HouseLevelKind.Pantry))
        {
            count++;
            FootPrintmanager.instance?.OnFootPrints(count);
            Engine.Prefs.SetInt(DropCountKey, count);
        }

        Gamehandler.instance?.SuccessCheck();
    }

    public void SpawnHouse()
    {
        Gamehandler.instance?.Level2playerPosition();
        GuiManager.instance?.HideGui();
        Show(houseBtn, false);
        // Set before the fade starts, so touching the home volume during it does not offer the
        // button again. housespawned follows only when startfade has shown the house.
        houseavailable = true;
        StartRoutine(startfade());
    }

    /// <summary>Eats (0) or drinks (1).</summary>
    public void EatFood(int i)
    {
        // The HUD hidden here is shown again by Objectfalse, which runs only for a feast meal that
        // is still recorded.
        GuiManager.instance?.HideGui();
        if (i == 0)
        {
            Show(EatBtn, false);
        }
        else if (i == 1)
        {
            Show(DrinkBtn, false);
        }

        Gamehandler.instance?.SuccessCheck();
        if (Kind == HouseLevelKind.Feast && i == 0)
        {
            if (Object is { } meal)
            {
                // Passes the meal itself, because Object may be cleared or replaced as the mouse
                // moves on.
                StartRoutine(Objectfalse(meal));
            }

            Trail(off: 0, on: 1);
        }
    }

    public void EnableHomeCollider() => Objecthome?.SetActive(true);

    private IEnumerator waitToPick(SceneObject picked)
    {
        var firstBox = FirstChildBox(picked);
        // The child's box goes off at once, the object's own box only after the wait. The object
        // may be destroyed in between, hence the check before it is touched again.
        if (firstBox is not null)
        {
            firstBox.Enabled = false;
        }

        yield return new WaitSeconds(0.3f);
        if (picked.IsDestroyed)
        {
            yield break;
        }

        if (picked.GetComponent<CollisionBox>() is { } box)
        {
            box.Enabled = false;
        }

        if (headPickPos is { } head)
        {
            // The world pose kept by SetParent is overwritten straight away with the head's
            // position and rotation, so the object sits exactly on the holder.
            picked.SetParent(head, keepWorld: true);
            picked.Transform.Position = head.Transform.Position;
            picked.Transform.Rotation = head.Transform.Rotation;
        }

        Trail(off: 0, on: 1);
        SetSpinner(picked, true);
        SecondChild(picked)?.SetActive(true);
    }

    private IEnumerator waitTosuccess()
    {
        // Gives the thrown object two seconds of flight before the level is judged.
        yield return new WaitSeconds(2f);
        Gamehandler.instance?.SuccessCheck();
    }

    /// <summary>
    /// The house appears at 0.7 seconds while the fade is up, and the entries at index 0 of both
    /// drop arrays are hidden with it. The fade ends at 1.7 seconds. housespawned must be set
    /// before SuccessCheck, because a papers level's success depends on it.
    /// </summary>
    private IEnumerator startfade()
    {
        Show(fade, true);
        yield return new WaitSeconds(0.7f);
        Show(house, true);
        Show(At(Ropeatdrop, 0, nameof(Ropeatdrop)), false);
        Show(At(paperdrop, 0, nameof(paperdrop)), false);
        yield return new WaitSeconds(1f);
        Show(fade, false);
        housespawned = true;
        Gamehandler.instance?.SuccessCheck();
    }

    // The meal eaten, not whatever the mouse stands in 1.5 s later: a mouse that walks straight on
    // must still see the meal go and get its buttons back, or the drink that follows could never be had.
    private IEnumerator Objectfalse(SceneObject eaten)
    {
        yield return new WaitSeconds(1.5f);
        if (!eaten.IsDestroyed)
        {
            eaten.SetActive(false);
            GuiManager.instance?.ShowGui();
        }
    }

    private void Trapped(SceneObject trap)
    {
        // Recorded before the cutscene and sound start, because FailedBecause keeps the first
        // reason it is given.
        GuiManager.instance?.FailedBecause(Status.FailureReason.Trap);
        GameCutSceneManager.instance?.PlayFailedCutscene();
        GuiManager.instance?.HideGui();
        Gamehandler.instance?.PlayTrapSound(trap);
        Engine.Tweens.Play(trap, "One");
        // The animator is expected on the mouse's eighth child, so at least eight children are
        // needed; otherwise the death animation is skipped. It plays at 15 percent of normal
        // speed.
        if (SceneObject.ChildCount > 7 && SceneObject.GetChild(7).GetComponent<StateAnimator>() is { } animator)
        {
            animator.Play("death");
            animator.Speed = 0.15f;
        }

        Engine.Analytics.CustomEvent(
            "2nd Level Failed Because of trap, In House Mode with Mouse :"
            + gameplay.mousenumber.ToString(CultureInfo.InvariantCulture)
            + "Mouse Name :" + gameplay.mousename
            + " Level number :" + Gamehandler.foranalyticslevel.ToString(CultureInfo.InvariantCulture));
    }

    private static void Trail(int off, int on)
    {
        FootPrintmanager.instance?.OffFootPrints(off);
        FootPrintmanager.instance?.OnFootPrints(on);
    }

    private static void Show(SceneObject? target, bool on) => target?.SetActive(on);

    /// <summary>
    /// Child 0 carries the box that is switched off for carrying and on for a throw. An object
    /// without children, or without that box, gives null and callers skip the step.
    /// </summary>
    private static CollisionBox? FirstChildBox(SceneObject o) =>
        o.ChildCount > 0 ? o.GetChild(0).GetComponent<CollisionBox>() : null;

    /// <summary>
    /// Child 1 is shown while the object is on the head and hidden again when it is thrown.
    /// </summary>
    private static SceneObject? SecondChild(SceneObject o) => o.ChildCount > 1 ? o.GetChild(1) : null;

    private static void SetSpinner(SceneObject o, bool on)
    {
        if (o.GetComponent<TrapRotate>() is { } spinner)
        {
            spinner.Enabled = on;
        }
    }

    // A drop count beyond the prepared models must not break the drop: log and place nothing.
    private SceneObject? At(SceneObject?[] models, int index, string field)
    {
        // With three models, indexes 0 to 2 are valid and 3 gives null, which Show ignores, so the
        // drop still counts.
        if (index >= 0 && index < models.Length)
        {
            return models[index];
        }

        Engine.Log.Warn($"PlayerCollider: no {field} model for drop {index}; nothing placed");
        return null;
    }
}
