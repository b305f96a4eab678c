/*
 * Checks the two health displays: the HUD bar, which writes fill amounts into image widgets, and
 * the classic panel, which issues GUI draw commands. Each test sets values on the player's StatusC
 * or its neighbours, steps the host so the display reads them, and then inspects the widgets or
 * the command list. The HUD tests share one fully wired player, built by Hud.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.Player;
using MouseHaven.Game.Status;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.Status;

public sealed class HealthBarTests
{
    private readonly CreatureStage stage = new();

    /// <summary>
    /// 17 / 200 gives 0.085 and 100 / 200 gives 0.5, while 250 / 200 would be 1.25 and is held at
    /// 1. At 16 the fill drops straight to 0 instead of 0.08.
    /// </summary>
    [Theory]
    [InlineData(16, 0f)]
    [InlineData(17, 0.085f)]
    [InlineData(100, 0.5f)]
    [InlineData(250, 1f)]
    public void The_hud_health_fill_is_health_over_two_hundred_and_empty_at_sixteen_or_less(int health, float fill)
    {
        var (bar, status) = Hud();
        // A maximum of 300 leaves room for the 250 case and shows that the fill ignores the
        // maximum: 100 health still fills half.
        status.maxHealth = 300;
        status.health = health;

        stage.Host.Step();

        Assert.Equal(fill, bar.health!.FillAmount, 6);
    }

    [Fact]
    public void Power_shows_the_quest_time_and_stamina_the_controllers_stamina_out_of_a_hundred()
    {
        var (bar, status) = Hud();
        // The manager's object is switched off, so the search has to include inactive objects to
        // find it.
        stage.Engine.FindFirst<QuestManager>(includeInactive: true)!.time = 35.0;
        stage.Host.Step();
        // Stamina is set after a first step, once the controller is running; 40 of 100 then gives
        // 0.4, as 35 seconds of quest time give 0.35.
        status.SceneObject.GetComponent<PlayerInputControllerC>()!.stamina = 40f;
        stage.Host.Step();

        Assert.Equal(0.35f, bar.power!.FillAmount, 6);
        Assert.Equal(0.4f, bar.stamina!.FillAmount, 6);
    }

    [Fact]
    public void Eating_never_heals_past_the_cap_and_walking_into_a_potion_heals_forty()
    {
        var (bar, status) = Hud();
        status.health = 90;
        // 90 + 50 would be 140; the cap is the default maximum of 100.
        bar.increaseHealth(50);
        Assert.Equal(100, status.health);

        status.health = 30;
        var potion = stage.Object("PotionC(Clone)", new Vector3(0f, 0f, 3f)).AddComponent<CollisionBox>();
        potion.IsTrigger = true;
        stage.Host.Step();
        Assert.Equal(30, status.health);

        // Moving the potion onto the player counts as walking into it. Over two steps it heals
        // once, 30 + 40 = 70, and the potion object stays in the scene.
        potion.Transform.Position = Vector3.Zero;
        stage.Host.Step(2);
        Assert.Equal(70, status.health);
        Assert.False(potion.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_classic_panel_draws_half_a_bar_for_half_health_under_its_numbers()
    {
        var status = stage.Creature("Mouse", tag: "Player");
        status.health = 50;
        var hpBar = new Sprite("hp");
        stage.Object("Panel").AddComponent(new HealthBarC { maxHpBar = new Sprite("frame"), hpBar = hpBar, mpBar = new Sprite("mp"), expBar = new Sprite("exp") });

        stage.Host.Step();

        var commands = stage.Engine.Gui.Commands.ToList();
        // The full bar is 160 wide, as the rectangle of the numbers shows, so 50 of 100 health
        // draws 80.
        Assert.Contains(commands, c => c.Texture == hpBar && c.Rect == new UiRect(152, 48, 80, 19));
        Assert.Contains(commands, c => c.Text == "50/100" && c.Rect == new UiRect(152, 48, 160, 19));
        Assert.Contains(commands, c => c.Text == "100/100" && c.Rect.Y == 71);
        Assert.Contains(commands, c => c.Text == "1" && c.Rect == new UiRect(24, 86, 50, 50));
        // The search reads Texture on each command until it matches, so the frame has to come
        // before any command without a texture.
        Assert.Contains(commands, c => c.Texture!.Name == "frame" && c.Rect == new UiRect(20, 20, 310, 115));
    }

    [Fact]
    public void Without_a_player_the_classic_panel_draws_nothing()
    {
        stage.Object("Panel").AddComponent(new HealthBarC { maxHpBar = new Sprite("frame"), hpBar = new Sprite("hp") });

        stage.Host.Step();

        Assert.Empty(stage.Engine.Gui.Commands);
    }

    /// <summary>
    /// Puts status, quest progress, controller and bar on one player object, since the bar takes
    /// its values from there. The quest manager is only a holder for the time and never runs.
    /// </summary>
    private (NewHealthBarC Bar, StatusC Status) Hud()
    {
        var status = stage.Creature("Mouse", tag: "Player");
        status.SceneObject.AddComponent(new QuestProgress { manager = stage.QuestManagerAside() });
        status.SceneObject.AddComponent<PlayerInputControllerC>();
        var bar = status.SceneObject.AddComponent(new NewHealthBarC
        {
            health = stage.Object("HealthFill").AddComponent<ImageWidget>(),
            power = stage.Object("PowerFill").AddComponent<ImageWidget>(),
            stamina = stage.Object("StaminaFill").AddComponent<ImageWidget>(),
        });
        return (bar, status);
    }
}
