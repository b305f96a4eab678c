namespace MouseHaven.Game.City;

/// <summary>The quest table's texts; <see cref="quest"/> holds the running quest's statement.</summary>
public sealed class Quests : Component
{
    public string quest = "";
}
