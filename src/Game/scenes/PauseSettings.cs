using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>The settings screen over a pause menu. The pause menu steps aside while the settings are open, so
/// nothing of it (its Resume, the pause key) can unfreeze the game from under them; Back brings it back with
/// the focus on its Settings button. Time stays frozen throughout: neither screen touches it. The native banner
/// of the pause menu steps aside with it (it would cover the settings' first rows) and returns with it.</summary>
public sealed class PauseSettings : Component
{
    public SettingsScreen settings = null!;

    /// <summary>The pause menu's own window, hidden while the settings are open.</summary>
    public SceneObject pauseMenu = null!;

    /// <summary>The pause menu's Settings button, focused again on the way back.</summary>
    public ButtonWidget opener = null!;

    private bool open;
    private bool nativeBanner;

    public bool IsOpen => open;

    /// <summary>The pause menu's Settings button.</summary>
    public void ShowSettings()
    {
        if (open || !pauseMenu.ActiveInHierarchy)
        {
            return;
        }

        open = true;
        pauseMenu.SetActive(false);
        nativeBanner = MediationManager.Instance?.nativebannerView1 is { IsShown: true };
        if (nativeBanner)
        {
            MediationManager.Instance!.HideNativeBanner1Ad();
        }

        settings.ShowSettings();
    }

    // Update runs while the game is frozen; the panel closes itself on Back (or Escape, or pad B).
    public override void Update()
    {
        if (!open || settings.panel.ActiveSelf)
        {
            return;
        }

        open = false;
        pauseMenu.SetActive(true);
        if (nativeBanner)
        {
            nativeBanner = false;
            MediationManager.Instance?.ShowNativeBanner1Ad();
        }

        Engine.Ui.Navigation.Focus(opener);
    }
}
