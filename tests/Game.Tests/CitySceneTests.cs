/*
 * Builds the city's main scene and checks object names, tags and child positions that lookups by
 * name or index depend on. The tests hold the scene against the loaded quest and city content, the
 * model index in CityCast and a list of handler names. Each test case starts its own run, so no
 * scene state carries over between them.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>The city as built: what the quest code and the automation find in it by name.</summary>
public class CitySceneTests
{
    [Fact]
    public void Every_kill_target_lives_in_its_quest_group_under_that_object_name()
    {
        var run = new GameRun(scene: SceneNames.MainScene);
        var quests = ContentFiles.Current.Quests.Quests;
        var city = ContentFiles.Current.City;
        for (var q = 0; q < quests.Count; q++)
        {
            // Targets without a city kind are left out, so a quest made up of those passes without
            // its group being looked up.
            foreach (var target in quests[q].Targets.Where(t => city.Kind(t.Target) is not null))
            {
                // Single fails the test when the group is missing and also when two objects bear
                // its name.
                var group = run.Engine.FindAllNamed(quests[q].Group!).Single();
                // Only direct children count, and they need both the target's name and the Enemy
                // tag; a creature nested deeper is not seen.
                var named = Enumerable.Range(0, group.ChildCount).Select(group.GetChild).Count(o => o.Name == target.Target && o.CompareTag("Enemy"));
                Assert.True(named >= target.Amount, $"quest {q} asks for {target.Amount} '{target.Target}', its group holds {named}");
            }
        }
    }

    [Fact]
    public void Each_playable_mouse_carries_its_cameras_and_its_model_at_child_7()
    {
        var run = new GameRun(scene: SceneNames.MainScene);
        var players = run.Engine.FindAllNamed("Player");
        Assert.Equal(3, players.Count);
        foreach (var player in players)
        {
            Assert.True(player.CompareTag("Player"));
            foreach (var child in new[] { "ActionCamera", "RotCam", "Horse" })
            {
                Assert.NotNull(player.FindChild(child));
            }

            var animator = player.GetChild(CityCast.ModelIndex).GetComponent<StateAnimator>();
            Assert.True(animator?.HasState("JUMP1"), "child 7 plays JUMP1");
        }
    }

    [Theory]
    [InlineData("hideInfoBox")]
    [InlineData("OnOffMenu")]
    [InlineData("OpenInfoPanel")]
    [InlineData("CloseInfoPanel")]
    [InlineData("Resume")]
    [InlineData("Restart")]
    [InlineData("Exit")]
    [InlineData("hideSuccessStartNext")]
    [InlineData("xcoins")]
    [InlineData("Hidenewrateus")]
    [InlineData("tutorialOk")]
    [InlineData("SleepWakeUp")]
    [InlineData("LeaveCallMate")]
    [InlineData("jump")]
    public void Every_button_object_is_named_after_its_handler(string handler)
    {
        var run = new GameRun(scene: SceneNames.MainScene);
        // Several objects may share the name; one of them with a ButtonWidget is enough.
        Assert.Contains(run.Engine.FindAllNamed(handler), o => o.GetComponent<ButtonWidget>() is not null);
    }
}
