namespace MouseHaven.Game.Tests.House;

/// <summary>Runs the playthrough that the game can also show in its window.</summary>
public sealed class HousePlaythroughLate : Scenarios.House.HousePlaythroughLate;
