/*
 * Bends TweenAnimation's linear progress before it interpolates: InOutQuad turns 0.25 into 0.125
 * and 0.75 into 0.875, while an unlisted ease stays linear.
 */
namespace MouseHaven.Platform.Tween;

/// <summary>Ease curves mapping progress 0..1 onto 0..1 (OutBack briefly passes 1).</summary>
internal static class Easing
{
    private const float Back = 1.70158f;

    public static float Evaluate(TweenEase ease, float t) => ease switch
    {
        TweenEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
        TweenEase.OutBack => 1f + ((Back + 1f) * MathF.Pow(t - 1f, 3f)) + (Back * MathF.Pow(t - 1f, 2f)),
        _ => t,
    };
}
