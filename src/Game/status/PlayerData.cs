namespace MouseHaven.Game.Status;

/// <summary>A playable character: its template, its model on the choice screen and its description.</summary>
public sealed class PlayerData
{
    public string playerName = "";
    public SceneObject? playerPrefab;
    public SceneObject? characterSelectModel;
    public TextDialogue? description;
    public Sprite? guiDescription;
}
