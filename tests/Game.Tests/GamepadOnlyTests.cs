namespace MouseHaven.Game.Tests;

/// <summary>A new player with a gamepad and nothing else: from a fresh store through the whole front end into the
/// first City quest and, on the House path, the first House level, each to its success box.</summary>
public sealed class GamepadOnlyTests
{
    [Fact]
    public void The_pad_alone_takes_a_new_player_through_the_front_end_and_quest_0()
    {
        var player = new NoMouse(new Scenario(), pad: true).FrontEnd("City");
        NoMouseRoutes.CityQuest0(player);
    }

    [Fact]
    public void The_pad_alone_takes_a_new_player_through_the_front_end_and_house_level_0()
    {
        var player = new NoMouse(new Scenario(), pad: true).FrontEnd("House");
        NoMouseRoutes.HouseLevel0(player);
    }
}
