namespace MouseHaven.Game.Shell;

/// <summary>Name entry shown on the first main menu.</summary>
public sealed class PlayerInfo : Component
{
    public const string DefaultName = "Player";

    public SceneObject NameObject = null!;
    public InputFieldWidget NameField = null!;
    public SceneObject MainCanvas = null!;
    public SceneObject ExitCanvas = null!;

    public override void Start()
    {
        // Only replace the start-up default, never a name the player typed earlier.
        var stored = Engine.Prefs.GetString(PrefKeys.PlayerName);
        if (stored is "" or "Tiger")
        {
            Engine.Prefs.SetString(PrefKeys.PlayerName, DefaultName);
        }

        if (Engine.Prefs.GetInt(PrefKeys.NameAdded) == 1)
        {
            SceneObject.SetActive(false);
        }
    }

    public void AddName()
    {
        var field = NameObject.GetComponentInChildren<InputFieldWidget>(includeInactive: true) ?? NameField;
        var typed = field.Text.Trim();
        Engine.Prefs.SetString(PrefKeys.PlayerName, typed.Length == 0 ? DefaultName : typed);
        Engine.Prefs.SetInt(PrefKeys.NameAdded, 1);
        MainCanvas.SetActive(true);
        ExitCanvas.SetActive(true);
        NameObject.SetActive(false);
        SceneObject.SetActive(false);
    }
}
