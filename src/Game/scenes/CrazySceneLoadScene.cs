namespace MouseHaven.Game.Scenes;

/// <summary>"CrazySceneLoad": an empty stop. No control of the game leads here or away from it.</summary>
public static class CrazySceneLoadScene
{
    public static void Build(Engine engine) => Backdrop.MainCamera(engine, Palette.Night);
}
