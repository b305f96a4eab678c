using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>The one bar of the start-up screen. It spans the presenter's whole wait, its bar's fill and the
/// pause after it, so it keeps moving until the menu appears instead of standing full or vanishing early.</summary>
public sealed class StartupProgressBar : Component
{
    public LogoPresetation presenter = null!;
    public SliderWidget bar = null!;

    private float waited;

    public override void Update()
    {
        var fill = presenter.Speed > 0f ? 1f / presenter.Speed : 0f;
        var after = MathF.Max(0f, presenter.loadSceneAfter);
        var total = fill + after;
        if (total <= 0f)
        {
            bar.Value = 1f;
            return;
        }

        if (presenter.execution)
        {
            bar.Value = presenter.Slider.Value * fill / total;
            return;
        }

        waited = MathF.Min(after, waited + Time.DeltaTime);
        bar.Value = (fill + waited) / total;
    }
}
