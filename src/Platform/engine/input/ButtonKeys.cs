namespace MouseHaven.Platform;

/// <summary>Lets actions press on-screen buttons: when an action goes down, the first of its buttons that is
/// shown is clicked, as a tap on it would. One press clicks one button, so two actions sharing an input (pad A
/// jumps and confirms) never both fire; the earlier entry wins.</summary>
public class ButtonKeys : Component
{
    public (string Action, ButtonWidget[] Buttons)[] bindings = [];

    public override void Update()
    {
        foreach (var (action, buttons) in bindings)
        {
            if (!Input.GetButtonDown(action))
            {
                continue;
            }

            foreach (var button in buttons)
            {
                if (button.SceneObject.ActiveInHierarchy && button.Click())
                {
                    return;
                }
            }
        }
    }
}
