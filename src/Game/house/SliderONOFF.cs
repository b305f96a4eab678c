using System.Collections;

namespace MouseHaven.Game.House;

/// <summary>Near the trap: shows the rescue slider and, briefly, a pointing hand while the mouse is close.</summary>
public sealed class SliderONOFF : Component
{
    public TriggerScript? slider;
    public SceneObject? hand;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        slider?.slider?.SceneObject.SetActive(true);
        hand?.SetActive(true);
        StartRoutine(HideHand());
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            slider?.slider?.SceneObject.SetActive(false);
        }
    }

    private IEnumerator HideHand()
    {
        yield return new WaitSeconds(2f);
        hand?.SetActive(false);
    }
}
