namespace MouseHaven.Game.Status;

/// <summary>Damage taken, in percent, for one element (0 Normal, 1 Fire, 2 Ice, 3 Earth, 4 Lightning).</summary>
public sealed class elem
{
    public string elementName = "";

    public int effective = 100;
}
