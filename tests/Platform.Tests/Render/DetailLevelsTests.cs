namespace MouseHaven.Platform.Tests.Render;

public class DetailLevelsTests
{
    [Theory]
    [InlineData(200f, 0)]
    [InlineData(40f, 0)]
    [InlineData(39.9f, 1)]
    [InlineData(24f, 1)]
    [InlineData(23.9f, 2)]
    [InlineData(0.5f, 2)]
    public void The_default_levels_step_down_as_a_mesh_shrinks_on_screen(float pixels, int level) =>
        Assert.Equal(level, DetailLevels.Default.Choose(pixels));

    [Theory]
    [InlineData(0f, 0f, 1f, 0)]
    [InlineData(0f, 24f, 10f, 2)]
    [InlineData(0f, 24f, 30f, 0)]
    [InlineData(40f, 0f, 10f, 1)]
    public void A_threshold_of_zero_turns_its_level_off(float mid, float far, float pixels, int level) =>
        Assert.Equal(level, new DetailLevels(mid, far).Choose(pixels));

    [Theory]
    // A unit sphere 10 units away under a 600-pixel focal length shows 60 pixels across its radius, at 30 only 20.
    [InlineData(1f, 10f, false, 60f)]
    [InlineData(1f, 30f, false, 20f)]
    // Nearer than the near plane counts as at it; orthographic views ignore the depth.
    [InlineData(1f, 0f, false, 6000f)]
    [InlineData(1f, 30f, true, 600f)]
    public void The_size_on_screen_falls_with_distance_in_perspective_only(float radius, float depth, bool orthographic, float pixels) =>
        Assert.Equal(pixels, DetailLevels.PixelRadius(radius, depth, 600f, orthographic, 0.1f), 3);

    [Fact]
    public void A_city_creature_far_down_the_street_is_drawn_from_the_far_copy_and_the_player_at_full_detail()
    {
        // 720 pixels high under a 60 degree field of view.
        var focal = 360f / MathF.Tan(MathF.PI / 6f);
        Assert.Equal(2, DetailLevels.Default.Choose(DetailLevels.PixelRadius(0.6f, 40f, focal, false, 0.1f)));
        Assert.Equal(0, DetailLevels.Default.Choose(DetailLevels.PixelRadius(0.6f, 3.5f, focal, false, 0.1f)));
    }
}
