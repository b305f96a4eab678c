using MouseHaven.Game.Content;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Scenes;

/// <summary>What every playable mouse carries in both gameplay scenes: its shadow, its model (named "Horse"),
/// the success confetti, its mover, motor and bite. Each scene adds its own status and controller.</summary>
public static class MouseBody
{
    /// <returns>The model and the (hidden) success effect.</returns>
    public static (SceneObject Model, SceneObject Success) Add(Engine engine, SceneObject player, int character, Transform attackPoint, SceneObject camera, CreatureDefinition mouse)
    {
        CityProps.AddShadow(player, 0.9f);
        var model = CreatureModels.Mouse(engine, character, player);
        model.Name = "Horse";
        var success = engine.CreateObject("LevelSuccessparticles", player);
        success.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        success.AddComponent(new MeshRenderer { Mesh = CityProps.Confetti(), Unlit = true });
        success.SetActive(false);

        player.AddComponent(new CharacterMover { Radius = 0.32f, Height = 0.75f, Center = new Vector3(0, 0.38f, 0) });
        player.AddComponent(new CharacterMotor { movement = new MotorMovement { maxForwardSpeed = mouse.Speed, maxSidewaysSpeed = mouse.Speed, maxBackwardsSpeed = mouse.Speed } });
        player.AddComponent(new AttackComponent { mainModel = model, attackPoint = attackPoint, mainCam = camera.Transform });
        return (model, success);
    }
}
