/*
 * Redraws the whole panel from the player's StatusC on each OnGui call, so the bars need no change
 * events. Awake finds the player by tag if none was assigned, and OnGui looks up the status when
 * needed and draws nothing without one. Bar widths come from Percent and barMultiply, while the
 * texts are cached between calls.
 */
using System.Globalization;

namespace MouseHaven.Game.Status;

/// <summary>A classic status panel drawn with the immediate-mode GUI: frame, health, mana and experience
/// bars, the level, and health and mana over their caps.</summary>
public sealed class HealthBarC : Component
{
    public Sprite? maxHpBar;
    public Sprite? hpBar;
    public Sprite? mpBar;
    public Sprite? expBar;
    public Sprite? staminaBar;
    public Vector2 maxHpBarPosition = new(20, 20);
    public Vector2 hpBarPosition = new(152, 48);
    public Vector2 mpBarPosition = new(152, 71);
    public Vector2 expBarPosition = new(152, 94);
    public Vector2 levelPosition = new(24, 86);
    public int maxHpBarWidth = 310;
    public int maxHpBarHeigh = 115;
    public int barHeight = 19;
    public int expBarHeight = 8;
    public GuiStyle? textStyle;
    public GuiStyle? hpTextStyle;

    /// <summary>Pixels per percent of a full bar.</summary>
    public float barMultiply = 1.6f;

    public SceneObject? player;
    private float hptext = 100f;

    private StatusC? status;
    /// <summary>
    /// Starts at a value no ordinary level has, so the first call builds the text instead of
    /// returning the empty string.
    /// </summary>
    private int shownLevel = int.MinValue;
    private string levelText = "";
    private (int Value, int Max) shownHp = (int.MinValue, 0);
    private string hpText = "";
    private (int Value, int Max) shownMp = (int.MinValue, 0);
    private string mpText = "";

    public override void Awake()
    {
        player ??= Engine.FindWithTag("Player");
        // The width of a full bar, 1.6 * 100 = 160 pixels by default. The labels use it so their
        // room stays the same when a bar shrinks.
        hptext = barMultiply * 100f;
    }

    public override void OnGui(Gui gui)
    {
        if (player is null || player.IsDestroyed)
        {
            return;
        }

        // Looks the status up again when the player object has been replaced, so the panel does
        // not keep showing the old one's numbers.
        if (status is null || status.SceneObject != player)
        {
            status = player.GetComponent<StatusC>();
        }

        if (status is null)
        {
            return;
        }

        // The frame is drawn first because later GUI calls paint over earlier ones; the bars and
        // then the labels go on top.
        Texture(gui, maxHpBar, new UiRect(maxHpBarPosition.X, maxHpBarPosition.Y, maxHpBarWidth, maxHpBarHeigh));
        // With 50 health of 200, Percent gives 25 and the bar is 1.6 * 25 = 40 pixels wide.
        // Nothing clamps the share, so a value over its cap draws past the full width.
        Texture(gui, hpBar, new UiRect(hpBarPosition.X, hpBarPosition.Y, barMultiply * Percent(status.health, status.maxHealth), barHeight));
        Texture(gui, mpBar, new UiRect(mpBarPosition.X, mpBarPosition.Y, barMultiply * Percent(status.mana, status.maxMana), barHeight));
        Texture(gui, expBar, new UiRect(expBarPosition.X, expBarPosition.Y, barMultiply * Percent(status.exp, status.maxExp), expBarHeight));
        gui.Label(new UiRect(levelPosition.X, levelPosition.Y, 50, 50), LevelText(status.level), textStyle);
        gui.Label(new UiRect(hpBarPosition.X, hpBarPosition.Y, hptext, barHeight), Over(ref shownHp, ref hpText, status.health, status.maxHealth), hpTextStyle);
        gui.Label(new UiRect(mpBarPosition.X, mpBarPosition.Y, hptext, barHeight), Over(ref shownMp, ref mpText, status.mana, status.maxMana), hpTextStyle);
    }

    // A bar's share in percent, as a float division; an empty cap draws an empty bar.
    private static float Percent(int value, int max) => max == 0 ? 0f : value * 100f / max;

    private static void Texture(Gui gui, Sprite? texture, UiRect rect)
    {
        if (texture is not null)
        {
            gui.DrawTexture(rect, texture);
        }
    }

    // Texts are rebuilt only when their numbers change, so a steady frame draws without allocating.
    private string LevelText(int level)
    {
        if (level != shownLevel)
        {
            shownLevel = level;
            levelText = level.ToString(CultureInfo.InvariantCulture);
        }

        return levelText;
    }

    /// <summary>
    /// Health and mana share this method through the ref parameters, so each call must pass the
    /// numbers and text of the same bar. Going from 50 to 40 of 200 rebuilds the text as "40/200".
    /// </summary>
    private static string Over(ref (int Value, int Max) shown, ref string text, int value, int max)
    {
        if (shown != (value, max))
        {
            shown = (value, max);
            text = value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        }

        return text;
    }
}
