namespace MouseHaven.Game.Status;

/// <summary>A skill: what it creates, the animation it plays and its mana cost.</summary>
public sealed class Skil
{
    public string skillName = "";
    public Sprite? icon;
    public Transform? skillPrefab;
    public AnimationClip? skillAnimation;
    public int manaCost = 10;
    public string description = "";
}
