namespace MouseHaven.Game.Shell;

/// <summary>Name entry. The start-up presenter always marks the name as added, so the entry only
/// writes its default name and switches itself off; <see cref="AddName"/> stays for a scene that shows it.</summary>
public sealed class PlayerInfo : Component
{
    public const string DefaultName = "Player";

    public SceneObject NameObject = null!;
    public InputFieldWidget NameField = null!;
    public SceneObject MainCanvas = null!;
    public SceneObject ExitCanvas = null!;

    public override void Start()
    {
        Engine.Prefs.SetString(PrefKeys.PlayerName, DefaultName);
        if (Engine.Prefs.GetInt(PrefKeys.NameAdded) == 1)
        {
            SceneObject.SetActive(false);
        }
    }

    public void AddName()
    {
        var field = NameObject.GetComponentInChildren<InputFieldWidget>(includeInactive: true) ?? NameField;
        Engine.Prefs.SetString(PrefKeys.PlayerName, field.Text);
        Engine.Prefs.SetInt(PrefKeys.NameAdded, 1);
        MainCanvas.SetActive(true);
        ExitCanvas.SetActive(true);
        NameObject.SetActive(false);
        SceneObject.SetActive(false);
    }
}
