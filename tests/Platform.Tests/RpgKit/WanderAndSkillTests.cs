/*
 * Checks two unrelated components, WanderAI and SkillWindow, each in a world of its own. The
 * wander test samples the rat after every physics step and tallies cells, walking steps and
 * pauses, which are judged once the loop ends. The skill test runs no frames and reads the slots
 * straight after the calls.
 */
using System.Numerics;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Platform.Tests.RpgKit;

public sealed class WanderAndSkillTests
{
    [Fact]
    public void A_wanderer_walks_about_and_pauses_but_never_leaves_its_circle()
    {
        var world = new KitWorld();
        var rat = world.Walker("Rat", new Vector3(5f, 0f, 5f));
        var wander = rat.AddComponent(new WanderAI { wanderRadius = 3f, speed = 2f });
        var places = new HashSet<(int, int)>();
        var walked = 0;
        var paused = 0;
        for (var i = 0; i < 1500; i++)
        {
            world.Host.Step();
            var p = rat.Transform.Position;
            // The circle is centred on the starting point (5, 5), not on the origin, and 0.05 is
            // slack on the radius of 3.
            Assert.InRange(new Vector2(p.X - 5f, p.Z - 5f).Length(), 0f, 3.05f);
            places.Add(((int)MathF.Floor(p.X), (int)MathF.Floor(p.Z)));
            if (wander.Walking)
            {
                walked++;
            }
            else
            {
                paused++;
            }
        }

        Assert.True(places.Count >= 4, $"visited {places.Count} cells");
        Assert.True(walked > 100 && paused > 100, $"walked {walked} steps, paused {paused}");
    }

    [Fact]
    public void Learning_by_level_learns_every_skill_due_up_to_that_level_once()
    {
        var engine = new Platform.Engine();
        var skills = engine.CreateObject("Mouse").AddComponent(new SkillWindow
        {
            skillListSlot = new int[3],
            learnSkill = [new() { level = 2, skillId = 5 }, new() { level = 3, skillId = 6 }, new() { level = 4, skillId = 7 }],
        });

        skills.LearnSkillByLevel(3);
        // The repeat must add nothing: 5 and 6 fill two slots, 7 needs level 4, and the last slot
        // stays 0.
        skills.LearnSkillByLevel(3);

        Assert.Equal([5, 6, 0], skills.skillListSlot);
    }
}
