namespace MouseHaven.Game.City;

/// <summary>Counts the quest pieces collected in the collection quests.</summary>
public sealed class CollectionQuest : Component
{
    public void gotOne(SceneObject piece)
    {
    }
}
