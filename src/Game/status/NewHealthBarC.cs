using MouseHaven.Game.City;
using MouseHaven.Game.Player;

namespace MouseHaven.Game.Status;

/// <summary>The HUD's health, power and stamina fills, and the player's eating and potion healing.
/// Sits on the player, so potions are picked up through the player's own trigger contacts.</summary>
public sealed class NewHealthBarC : Component
{
    public ImageWidget? health;
    private float maxHp;
    public ImageWidget? power;
    public ImageWidget? stamina;
    public Vector2 maxHpBarPosition = new(20, 20);
    public Vector2 hpBarPosition = new(152, 48);
    public Vector2 mpBarPosition = new(152, 71);
    public Vector2 expBarPosition = new(152, 94);
    public Vector2 levelPosition = new(24, 86);
    public int maxHpBarWidth = 310;
    public int maxHpBarHeigh = 115;
    public int barHeight = 19;
    public int expBarHeight = 8;
    private double healthChange;
    [Optional]
    public GuiStyle? textStyle;
    [Optional]
    public GuiStyle? hpTextStyle;
    public float barMultiply = 1.6f;
    public SceneObject? player;
    private float hptext = 100f;

    private StatusC? status;
    private QuestProgress? progress;
    private PlayerInputControllerC? controller;

    /// <summary>The player's health cap when play began.</summary>
    public float MaxHpAtStart => maxHp;

    /// <summary>The last health fill computed, before the empty-bar cut.</summary>
    public double HealthChange => healthChange;

    public override void Awake()
    {
        player ??= Engine.FindWithTag("Player");
        hptext = barMultiply * 100f;
    }

    public override void Start()
    {
        Bind();
        maxHp = status?.maxHealth ?? 0;
    }

    public override void Update()
    {
        if (status is null || status.SceneObject != player)
        {
            Bind();
        }

        if (power is not null && progress is not null)
        {
            power.FillAmount = (float)(progress.time / 100);
        }

        if (status is not null && health is not null)
        {
            healthChange = status.health / 200.0;
            health.FillAmount = (float)healthChange;
            // 16 health stored as a float fill reads just under 0.08: the bar shows empty.
            if (health.FillAmount < 0.08)
            {
                health.FillAmount = 0f;
            }
        }

        if (stamina is not null && controller is not null)
        {
            stamina.FillAmount = controller.stamina / 100f;
        }
    }

    /// <summary>Raises the player's health by <paramref name="amount"/>, at most to its cap.</summary>
    public void increaseHealth(int amount)
    {
        if (status is null)
        {
            Bind();
        }

        if (status is null)
        {
            return;
        }

        if (status.health + amount < status.maxHealth)
        {
            status.health += amount;
        }
        else
        {
            status.health = status.maxHealth;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name is "PotionC" or "PotionC(Clone)")
        {
            increaseHealth(40);
        }
    }

    private void Bind()
    {
        status = player?.GetComponent<StatusC>();
        progress = player?.GetComponent<QuestProgress>();
        controller = player?.GetComponent<PlayerInputControllerC>();
    }
}
