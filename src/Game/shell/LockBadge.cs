namespace MouseHaven.Game.Shell;

/// <summary>Draws the padlock of a level button while the button shows its lock picture: the lock sprite is
/// a name, and the padlock itself is made of plain shapes (its children), shown only with that sprite.</summary>
public sealed class LockBadge : Component
{
    public ButtonWidget button = null!;
    public Sprite lockImage = null!;

    public override void LateUpdate()
    {
        var show = button.IsActiveAndEnabled && ReferenceEquals(button.Sprite, lockImage);
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var part = SceneObject.GetChild(i);
            if (part.ActiveSelf != show)
            {
                part.SetActive(show);
            }
        }
    }
}
