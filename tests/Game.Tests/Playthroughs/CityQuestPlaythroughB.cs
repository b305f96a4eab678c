using Xunit.Abstractions;

namespace MouseHaven.Game.Tests;

/// <summary>Runs the playthrough that the game can also show in its window.</summary>
public sealed class CityQuestPlaythroughB(ITestOutputHelper output) : Scenarios.CityQuestPlaythroughB(output);
