namespace MouseHaven.Game.Shell;

/// <summary>Shows the name of the mouse on the character screen's stage.</summary>
public sealed class RosterNamePlate : Component
{
    public TextWidget text = null!;

    public override void LateUpdate()
    {
        var name = gameplay.Names[Math.Clamp(gameplay.count, 0, gameplay.Names.Length - 1)];
        if (!ReferenceEquals(text.Text, name))
        {
            text.Text = name;
        }
    }
}
