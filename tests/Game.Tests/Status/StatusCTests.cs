/*
 * Covers StatusC itself: damage and defence, death, experience, derived stats, healing, the
 * snapshot saved when the player dies, and the claiming of minimap marks. Damage, healing and
 * experience are called directly and take effect at once, without a frame. Tests that depend on
 * what a StatusC looks up in the scene, such as the quest manager or free marks, step the host
 * first.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests.Status;

public sealed class StatusCTests
{
    /// <summary>
    /// The rows follow (amount - all defences) * effective / 100, raised to at least 1. 150 - 20
    /// gives 130, and so does 150 - (10 + 5 + 5); at 200 percent it becomes 260. 30 - 50, 50 - 50
    /// and an effect of 0 percent all end at 1. A dodge returns Evaded instead of a number.
    /// </summary>
    [Theory]
    [InlineData(150, 20, 0, 0, 100, false, false, "130")]
    [InlineData(150, 10, 5, 5, 100, false, false, "130")]
    [InlineData(30, 50, 0, 0, 100, false, false, "1")]
    [InlineData(50, 50, 0, 0, 100, false, false, "1")]
    [InlineData(150, 0, 0, 0, 0, false, false, "1")]
    [InlineData(150, 20, 0, 0, 200, false, false, "260")]
    [InlineData(150, 20, 0, 0, 100, true, false, "Evaded")]
    [InlineData(150, 20, 0, 0, 100, false, true, "130")]
    public void Damage_subtracts_defence_scales_by_element_and_never_does_less_than_one(
        int amount, int defence, int addDefence, int buffDefence, int effective, bool dodge, bool magic, string expected)
    {
        var stage = new CreatureStage();
        var cat = stage.Creature("Cat");
        cat.maxHealth = cat.health = 1000;
        if (magic)
        {
            (cat.mdef, cat.addMdef, cat.buffMdef) = (defence, addDefence, buffDefence);
            // The defence of the other kind is set to 999, so a hit that read the wrong one would
            // shrink to 1 and fail the row.
            cat.def = 999;
        }
        else
        {
            (cat.def, cat.addDef, cat.buffDef) = (defence, addDefence, buffDefence);
            cat.mdef = 999;
        }

        cat.elementEffective[2].effective = effective;
        cat.dodge = dodge;

        var result = magic ? cat.OnMagicDamage(amount, 2) : cat.OnDamage(amount, 2);

        Assert.Equal(expected, result);
        // The text is parsed only when there was no dodge, so Evaded never reaches int.Parse.
        Assert.Equal(1000 - (dodge ? 0 : int.Parse(expected, System.Globalization.CultureInfo.InvariantCulture)), cat.health);
    }

    [Fact]
    public void A_killing_hit_zeroes_health_once_and_a_dead_creature_returns_every_later_amount_unchanged()
    {
        var stage = new CreatureStage();
        var rat = stage.Creature("Rat");
        rat.health = 10;

        // The full 40 is returned although only 10 health was left; health itself stops at 0.
        Assert.Equal("40", rat.OnDamage(40, 0));
        Assert.Equal(0, rat.health);
        Assert.True(rat.IsDead);
        Assert.False(rat.Enabled);
        Assert.True(rat.SceneObject.IsDestroyed);

        // Once dead, the amount comes back as it was given, with no defence, minimum or further
        // loss of health.
        Assert.Equal("77", rat.OnDamage(77, 0));
        Assert.Equal("5", rat.OnMagicDamage(5, 0));
        Assert.Equal(0, rat.health);
    }

    [Fact]
    public void Three_hundred_experience_at_level_one_levels_up_twice_and_fills_health_and_mana()
    {
        var stage = new CreatureStage();
        var mouse = stage.Creature("Mouse");
        var skills = mouse.SceneObject.AddComponent(new SkillWindow { learnSkill = [new() { level = 2, skillId = 4 }, new() { level = 3, skillId = 9 }] });
        mouse.health = 10;
        mouse.mana = 3;

        // Level one costs 100 and level two 125, so 300 leaves 75 at level 3. The next cost is 125
        // * 1.25, cut to 156.
        mouse.gainEXP(300);

        Assert.Equal(3, mouse.level);
        Assert.Equal(75, mouse.exp);
        Assert.Equal(156, mouse.maxExp);
        // Two levels add 20 health and 10 mana each and refill both, so the 10 health and 3 mana
        // set above are gone. Each level also gives 5 status points.
        Assert.Equal((140, 140), (mouse.maxHealth, mouse.health));
        Assert.Equal((120, 120), (mouse.maxMana, mouse.mana));
        Assert.Equal(10, mouse.statusPoint);
        // Skill 4 is learned at level 2 and skill 9 at level 3, so a jump of two levels must not
        // skip the first.
        Assert.Equal([4, 9], skills.skillListSlot.Take(2));
    }

    [Fact]
    public void Derived_stats_add_up_and_the_health_bonus_compounds_on_every_call()
    {
        var stage = new CreatureStage();
        var mouse = stage.Creature("Mouse");
        (mouse.atk, mouse.buffAtk, mouse.weaponAtk) = (10, 3, 4);
        (mouse.matk, mouse.buffMatk, mouse.weaponMatk) = (1, 2, 3);
        mouse.addHPpercent = 10;
        mouse.addMPpercent = 0;
        mouse.health = 100;

        // Each call adds ten percent to the current maximum, 100 to 110 to 121, so an extra call
        // changes the result. Current health stays at 100, and a bonus of 0 leaves the mana
        // maximum alone.
        mouse.CalculateStatus();
        mouse.CalculateStatus();

        Assert.Equal(121, mouse.maxHealth);
        Assert.Equal(100, mouse.health);
        Assert.Equal(100, mouse.maxMana);
        // Attack is 10 + 3 + 4 = 17 and magic attack 1 + 2 + 3 = 6.
        Assert.Equal((17, 6), (mouse.addAtk, mouse.addMatk));
        Assert.Equal(17, mouse.AttackPower);
    }

    [Fact]
    public void Healing_stops_at_the_caps()
    {
        var mouse = new CreatureStage().Creature("Mouse");
        (mouse.health, mouse.mana) = (90, 20);

        mouse.Heal(50, 30);

        // 90 + 50 is cut to the maximum of 100, while 20 + 30 stays below it and counts in full.
        Assert.Equal((100, 50), (mouse.health, mouse.mana));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_players_death_writes_the_status_snapshot_with_the_quest_in_city_mode_only(int freeMode, bool hasQuest)
    {
        var stage = new CreatureStage(freeMode);
        var manager = CityFixture.Build(stage.Engine, CityFixture.CatTable()).GetComponent<QuestManager>()!;
        var mouse = stage.Creature("Player", tag: "Player");
        (mouse.characterName, mouse.characterId, mouse.level, mouse.atk, mouse.exp, mouse.statusPoint) = ("Knight Mouse", 2, 4, 12, 33, 5);
        var body = mouse.SceneObject;
        body.AddComponent(new Inventory { cash = 70, itemSlot = [8, 0], itemQuantity = [3, 0], equipment = [1], weaponEquip = 6, armorEquip = 2 });
        body.AddComponent(new QuestStatus { questProgress = [1, 2, 3], questSlot = [9] });
        body.AddComponent(new SkillWindow { skill = [5, 0, 7], skillListSlot = [5, 7] });
        // This step lets the status find its quest manager, which the death needs for the quest
        // number. The questId is set only afterwards, so it holds at the moment of death.
        stage.Host.Step();
        Assert.Same(manager, mouse.questM);
        manager.questId = 3;

        mouse.OnDamage(500, 0);

        var prefs = stage.Engine.Prefs;
        Assert.Equal(hasQuest, prefs.HasKey("Quest"));
        // GetInt gives 0 for a missing key, so the HasKey check above is what shows that free mode
        // wrote no quest.
        Assert.Equal(hasQuest ? 3 : 0, prefs.GetInt("Quest"));
        Assert.Equal(10, prefs.GetInt("PreviousSave"));
        Assert.Equal("Knight Mouse", prefs.GetString("TempName"));
        var expected = new Dictionary<string, int>
        {
            ["TempID"] = 2, ["TempPlayerLevel"] = 4, ["TempPlayerATK"] = 12, ["TempPlayerEXP"] = 33, ["TempPlayerMaxEXP"] = 100,
            ["TempPlayerMaxHP"] = 100, ["TempPlayerMaxMP"] = 100, ["TempPlayerSTP"] = 5, ["TempCash"] = 70,
            ["TempItem0"] = 8, ["TempItemQty0"] = 3, ["TempItem1"] = 0, ["TempEquipm0"] = 1, ["TempWeaEquip"] = 6, ["TempArmoEquip"] = 2,
            ["TempQuestSize"] = 3, ["TempQuestp2"] = 3, ["TempQuestSlotSize"] = 1, ["TempQuestslot0"] = 9,
            ["TempSkill0"] = 5, ["TempSkill2"] = 7, ["TempSkillList1"] = 7,
        };
        foreach (var (key, value) in expected)
        {
            // Presence is checked before the value, because a missing key would read as 0 and pass
            // for an empty slot such as TempItem1.
            Assert.True(prefs.HasKey(key), key);
            Assert.Equal(value, prefs.GetInt(key));
        }

        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void A_death_leaves_the_body_where_the_creature_fell()
    {
        var stage = new CreatureStage();
        var bodyTemplate = stage.Engine.CreateTemplate("DeadCat");
        var cat = stage.Creature("Cat", new Vector3(4, 0, 2));
        cat.deathBody = bodyTemplate;
        // The rat has no deathBody, so its death must leave nothing; Single below then finds the
        // cat's body alone.
        var bare = stage.Creature("Rat");
        stage.Host.Step();

        cat.Death();
        bare.Death();

        var body = Assert.Single(stage.Engine.FindAllNamed("DeadCat(Clone)"));
        // The body is a copy placed at the cat's position, not at the origin where the rat died.
        Assert.Equal(new Vector3(4, 0, 2), body.Transform.Position);
        Assert.True(cat.SceneObject.IsDestroyed && bare.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_enemy_without_a_mark_claims_every_free_mark_named_after_it()
    {
        var stage = new CreatureStage();
        var free1 = stage.Object("CatMark", tag: "Mark").AddComponent<MinimapMark>();
        var free2 = stage.Object("CatMark", tag: "Mark").AddComponent<MinimapMark>();
        var taken = stage.Object("CatMark", tag: "Mark").AddComponent<MinimapMark>();
        var other = stage.Object("DogMark", tag: "Mark").AddComponent<MinimapMark>();
        var owner = stage.Object("Elsewhere");
        // A mark that already has a target is not free and must keep its owner.
        taken.target = owner.Transform;
        var cat = stage.Creature("Cat", tag: "Enemy");
        // Has the same name as the cat but no Enemy tag, so it must claim no mark.
        var rat = stage.Creature("Cat");

        stage.Host.Step();

        Assert.Same(cat.Transform, free1.target);
        // The search does not stop at the first match: both free marks point to the same cat,
        // while the mark named after a dog stays empty.
        Assert.Same(cat.Transform, free2.target);
        Assert.Same(owner.Transform, taken.target);
        Assert.Null(other.target);
        Assert.NotSame(rat.Transform, free1.target);
    }
}
