namespace MouseHaven.Game.City;

/// <summary>The food left in the eat bar, a fifth taken at each bite. The City menus and the walkthrough's
/// copy of the bar each keep one.</summary>
public sealed class EatMeter
{
    public const float Bite = 0.2f;

    /// <summary>What is left of the food being eaten, 0 to 1.</summary>
    public float Progress { get; private set; } = 1f;

    /// <summary>The last bite was taken from a bar that still had some left.</summary>
    public bool Allowed { get; private set; } = true;

    /// <summary>One bite: true while the bar had more than a fifth left, and the bar shows what is left. The
    /// 32-bit steps leave the fourth bite just above 0.2, so a full bar gives five bites; the sixth finds it
    /// empty, says false and fills it again for the next food.</summary>
    public bool Take(ImageWidget bar)
    {
        if (Progress > Bite)
        {
            Progress -= Bite;
            bar.FillAmount = Progress;
            Allowed = true;
            return true;
        }

        Progress = 1f;
        Allowed = false;
        return false;
    }
}
