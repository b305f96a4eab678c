namespace MouseHaven.Game.Tests.House;

/// <summary>Runs the playthrough that the game can also show in its window.</summary>
public sealed class HousePlaythrough0 : Scenarios.House.HousePlaythrough0;
