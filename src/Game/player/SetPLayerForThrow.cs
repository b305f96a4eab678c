using MouseHaven.Game.House;

namespace MouseHaven.Game.Player;

/// <summary>Takes the mouse out of the player's hands once: hides the controls and sets it on the
/// marked spot, ready for a throw.</summary>
public sealed class SetPLayerForThrow : Component
{
    public SceneObject[] controlls = [];
    public SceneObject Playerpos = null!;

    public override void OnTriggerEnter(Collider other)
    {
        var player = other.SceneObject;
        if (!player.CompareTag("Player"))
        {
            return;
        }

        if (GetComponent<CollisionBox>() is { } box)
        {
            box.Enabled = false;
        }

        var position = Playerpos.Transform.Position;
        var rotation = Playerpos.Transform.Rotation;
        Destroy(Playerpos);
        foreach (var control in controlls)
        {
            control.SetActive(false);
        }

        GuiManager.instance?.joysticReset();
        if (player.GetComponentInChildren<StateAnimator>() is { } animator)
        {
            animator.SetBool("walk", false);
            animator.SetBool("run", false);
        }

        player.Transform.Position = position;
        player.Transform.Rotation = rotation;
    }
}
