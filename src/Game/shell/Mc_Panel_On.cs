using MouseHaven.Game.Monetisation;

namespace MouseHaven.Game.Shell;

/// <summary>Reveals a panel 1.9 s after it starts, in place of its star placeholder.</summary>
public sealed class Mc_Panel_On : Component
{
    public SceneObject MC_On = null!;
    public SceneObject StarsOff = null!;

    public override void Start() => Schedule(delay_to_MC_On, 1.9f);

    public void delay_to_MC_On()
    {
        MediationManager.Instance?.ShowNativeBanner1Ad();
        StarsOff.SetActive(false);
        MC_On.SetActive(true);
    }
}
