namespace MouseHaven.Game.Shell;

/// <summary>Reveals a panel 1.9 s after it starts, in place of its star placeholder.</summary>
public sealed class Mc_Panel_On : Component
{
    public SceneObject MC_On = null!;
    public SceneObject StarsOff = null!;

    private static readonly RunLocal<Action?> NativeBanner = new();

    /// <summary>Shows the native banner when the ad code has one.</summary>
    public static Action? ShowNativeBanner { get => NativeBanner.Value; set => NativeBanner.Value = value; }

    public override void Start() => Schedule(delay_to_MC_On, 1.9f);

    public void delay_to_MC_On()
    {
        ShowNativeBanner?.Invoke();
        StarsOff.SetActive(false);
        MC_On.SetActive(true);
    }
}
