/*
 * Says where a banner sits: a preset place or explicit coordinates.
 */
namespace MouseHaven.Platform.Ads;

public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    Custom,
}
