namespace MouseHaven.Game.Player;

/// <summary>Shows only the chosen mouse, its camera and joystick; switches the joystick with the screens; the jump button.</summary>
public sealed class dogsactive : Component
{
    private static readonly RunLocal<dogsactive?> Instance = new();

    public static dogsactive? instance { get => Instance.Value; set => Instance.Value = value; }

    public SceneObject[] germanshepherds = new SceneObject[3];
    public SceneObject[] joysticks = new SceneObject[3];
    public SceneObject[] cams = new SceneObject[3];
    public SceneObject jumpbtn = null!;

    public void enableComponents()
    {
    }

    public void disableComponents()
    {
    }

    public void jump()
    {
    }
}
