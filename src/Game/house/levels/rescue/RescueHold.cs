namespace MouseHaven.Game.House.Levels;

/// <summary>The rescue bar's control: holding pick-up (F) or eat (E, X on a pad) or pressing on the bar while it
/// shows keeps it from draining and fills it; letting go lets it drain. Either action set to toggle holds from
/// one press to the next.</summary>
public sealed class RescueHold : Component
{
    /// <summary>How fast holding the rescue key fills the bar, per second: about two seconds from empty.</summary>
    public const float Fill = 0.55f;

    public SliderWidget slider = null!;
    [Optional]
    public TriggerScript? rescue;

    public override void Update()
    {
        if (rescue is null || rescue.Won)
        {
            return;
        }

        var shown = slider.SceneObject.ActiveInHierarchy;
        var held = shown && (Input.GetButton(InputBindings.PickUp) || Input.GetButton(InputBindings.Eat) || (Input.GetPointer() && slider.Rect.Contains(Input.PointerPosition)));
        rescue.BTN_Release(held);
        if (held && Time.TimeScale > 0f)
        {
            slider.Value += Fill * Time.DeltaTime;
        }
    }
}
