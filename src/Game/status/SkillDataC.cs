namespace MouseHaven.Game.Status;

/// <summary>The skill database of a scene, filled in by the scene.</summary>
public sealed class SkillDataC : Component
{
    public Skil[] skill = [new(), new(), new()];
}
