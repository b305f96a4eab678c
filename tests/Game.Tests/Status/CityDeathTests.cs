/*
 * Kills creatures inside a running city quest and checks what their StatusC passes on: the saved
 * quest and the game over for the player, the target count for a cat. Both tests step the city
 * once after adding the StatusC and only then deal 500 damage.
 */
using MouseHaven.Game.Status;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.Status;

public sealed class CityDeathTests
{
    [Fact]
    public void The_players_death_in_a_quest_saves_the_quest_and_opens_the_game_over()
    {
        var city = new CityFixture(store: static p => p.SetInt("Quest", 2)).Play();
        var mouse = city.Manager.players[0];
        mouse.Tag = "Player";
        var status = mouse.AddComponent<StatusC>();
        city.Step();

        status.OnDamage(500, 0);
        city.Step();

        Assert.Equal(2, city.Engine.Prefs.GetInt("Quest"));
        Assert.Equal(10, city.Engine.Prefs.GetInt("PreviousSave"));
        Assert.True(city.Manager.death);
        Assert.Equal(["City_Mode=_Lvl 3"], city.Events("Level_Failed"));
        Assert.True(mouse.IsDestroyed);
    }

    [Fact]
    public void A_creature_dying_in_a_quest_counts_against_the_target_of_its_exact_name()
    {
        var city = new CityFixture(table: [CityFixture.Quest(("Cat", 2), ("cat", 1))]).Play();
        var cat = city.Engine.CreateObject("Cat").AddComponent<StatusC>();
        city.Step();

        cat.OnDamage(500, 0);

        // Only the target spelled exactly Cat falls, from 2 to 1; the target spelled cat keeps its
        // 1.
        Assert.Equal([1, 1], city.Manager.Amount);
        Assert.Equal("1", city.IconText("Cat"));
    }
}
