namespace MouseHaven.Game.Scenes;

/// <summary>The desktop keys of the House Mode buttons: a key clicks the first of its buttons that is
/// shown, as a tap on it would.</summary>
public sealed class HouseKeys : Component
{
    public (Key Key, ButtonWidget[] Buttons)[] bindings = [];

    public override void Update()
    {
        foreach (var (key, buttons) in bindings)
        {
            if (!Input.GetKeyDown(key))
            {
                continue;
            }

            foreach (var button in buttons)
            {
                if (button.SceneObject.ActiveInHierarchy && button.Click())
                {
                    break;
                }
            }
        }
    }
}
