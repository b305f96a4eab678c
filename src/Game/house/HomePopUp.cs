/*
 * Serves the home pop-up: it looks up the active mouse once, sends it to sleep, and toggles
 * whether mate and child follow. Update and SleepWakeUp both go through FindPlayer, and startFlow
 * lets only the first call search.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.Player;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.House;

/// <summary>The pop-up at the family's home: sleep, and have the family stay or follow.</summary>
public sealed class HomePopUp : Component
{
    public SceneObject?[] playerList = new SceneObject?[3];
    [Optional]
    public SceneObject? player;
    public bool startFlow = true;
    public SceneObject? Mate;
    public SceneObject? Child;
    public QuestManager questM = null!;
    public SceneObject particl = null!;
    public ButtonWidget leaveCallButton = null!;

    public override void Update() => FindPlayer();

    // Also from a press: the popup's first frame tick can come after a press on the frame it is shown.
    private void FindPlayer()
    {
        if (!startFlow)
        {
            return;
        }

        // Reads exactly three entries, so playerList must hold at least three. The last active one
        // wins: with entries 0 and 2 active, player becomes entry 2.
        for (var i = 0; i < 3; i++)
        {
            if (playerList[i] is { ActiveInHierarchy: true } mouse)
            {
                player = mouse;
            }
        }

        // Cleared even when no entry was active; player then keeps the value it was assigned
        // before.
        startFlow = false;
    }

    public void SleepWakeUp()
    {
        FindPlayer();
        particl.SetActive(false);
        questM.OffControls();
        player!.GetComponent<PlayerInputControllerC>()!.Sleep();
    }

    public void LeaveCallMate()
    {
        if (Mate is null || Child is null)
        {
            Engine.Log.Info("Please assign mate and child object in HomePopUp script");
            return;
        }

        var mate = Mate.GetComponent<FollowerAI>()!;
        var child = Child.GetComponent<FollowerAI>()!;
        // One follower is enough to count as following, so a mixed pair is brought into step: mate
        // true and child false become both false, and the button then reads "Call".
        var following = mate.allowFollowing || child.allowFollowing;
        mate.allowFollowing = !following;
        child.allowFollowing = !following;
        SetLabel(following ? "Call" : "Leave");
    }

    private void SetLabel(string text)
    {
        if (leaveCallButton.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true) is { } label)
        {
            label.Text = text;
        }
        else
        {
            leaveCallButton.Label = text;
        }
    }
}
