using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>The character screen's stage: a round podium under a spotlight in a dark hall with curtains,
/// and the three playable mice on it, each turning slowly.</summary>
public static class CharacterStage
{
    /// <summary>Seconds for one full turn of the mouse on show.</summary>
    public const float TurnSeconds = 14f;

    /// <summary>The roster: Black Mouse, Black and White Mouse, Knight Mouse.</summary>
    public const int Roster = 3;

    private const float PodiumTop = 0.42f;

    public static Camera Build(Engine engine, out SceneObject[] mice)
    {
        var camera = Backdrop.MainCamera(engine, Color.FromHex("#140f24"));
        camera.FieldOfView = 34f;
        camera.Transform.Position = new Vector3(0, 1.95f, -5.6f);
        camera.Transform.LookAt(new Vector3(0, 0.7f, 0));

        // Key light from the front and above, so faces and fur read; a low ambient keeps the hall dark.
        var key = engine.CreateObject("StageLight");
        key.Transform.Rotation = Transform.FromEuler(new Vector3(42, 18, 0));
        key.AddComponent(new Light { Intensity = 1.05f, Color = Color.FromHex("#fff1d6"), Ambient = new Color(0.22f, 0.2f, 0.3f) });

        var curtain = Color.FromHex("#6d1a2b");
        var hall = new MeshBuilder()
            .Box(new Vector3(0, -0.05f, 1f), new Vector3(14f, 0.1f, 10f), Color.FromHex("#3a2a22"))
            .Cylinder(new Vector3(0, PodiumTop / 2f, 0), 2.7f, PodiumTop, Color.FromHex("#8a5a3c"), slices: 32)
            .Cylinder(new Vector3(0, PodiumTop - 0.06f, 0), 2.8f, 0.06f, Palette.CheeseDark, slices: 32)
            .Cylinder(new Vector3(0, 0.04f, 0), 3.1f, 0.08f, Color.FromHex("#5a3a28"), slices: 32);
        for (var i = 0; i < 26; i++)
        {
            // Folds of the back curtain: alternating light and dark columns, open at the ends (the top is
            // out of view, the bottom on the floor).
            var x = -6.5f + (i * 0.52f);
            hall.Cylinder(new Vector3(x, 2.4f, 3.6f + ((i % 2) * 0.12f)), 0.6f, 4.8f, i % 2 == 0 ? curtain : curtain.Scale(0.75f), slices: 8, caps: false);
        }

        engine.CreateObject("Hall").AddComponent(new MeshRenderer { Mesh = hall.Build("hall"), Static = true });

        // The spotlight: a bright pool on the podium and a faint beam from above.
        var pool = new MeshBuilder().Cylinder(new Vector3(0, PodiumTop + 0.01f, 0), 2.3f, 0.01f, Color.FromHex("#fff4cf"), slices: 32).Build("spot-pool");
        engine.CreateObject("SpotPool").AddComponent(new MeshRenderer { Mesh = pool, Unlit = true, Tint = new Color(1f, 1f, 1f, 0.7f) });
        var beam = new MeshBuilder()
            .Cone(Matrix4x4.CreateScale(2.4f, 4.2f, 2.4f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, PodiumTop + 2.1f, 0), Color.FromHex("#fff4cf"), slices: 24)
            .Build("spot-beam");
        engine.CreateObject("SpotBeam").AddComponent(new MeshRenderer { Mesh = beam, Unlit = true, Tint = new Color(1f, 1f, 1f, 0.12f) });

        mice = new SceneObject[Roster];
        for (var i = 0; i < mice.Length; i++)
        {
            var mouse = engine.CreateObject("bikes " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            mouse.Transform.Position = new Vector3(0, PodiumTop, 0.1f);
            mouse.Transform.Rotation = Transform.FromEuler(new Vector3(0, 200, 0));
            mouse.Transform.LocalScale = new Vector3(1.4f);
            mouse.AddComponent(new MeshRenderer { Mesh = MouseModel.ForCharacter(i) });
            var turn = mouse.AddComponent(new StateAnimator());
            turn.AddState("turn", AnimationClip.Spin("turn", TurnSeconds, Vector3.UnitY));
            mice[i] = mouse;
        }

        return camera;
    }
}
