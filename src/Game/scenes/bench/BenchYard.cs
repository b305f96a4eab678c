/*
 * Fills an engine with a light, a ground slab, crates, walking mice and an orbiting camera in one
 * Build call that keeps no state afterwards. One seeded generator supplies all the random values,
 * so equal crate counts give equal scenes and the order of its draws is part of the layout. The
 * ground, the walkers' bound and the camera orbit all derive from Side, so they change together
 * with it.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.World;

namespace MouseHaven.Game.Scenes;

/// <summary>A yard for measuring the renderer: N static crates and N/10 mice walking about under
/// an orbiting camera, on an 80 m square like the bare raylib loop's. Not part of the scene flow.</summary>
public static class BenchYard
{
    public const string SceneName = "BenchYard";

    public const float Side = 80f;

    public static void Build(Engine engine, int crates)
    {
        // Zero is allowed and leaves a yard with just the light, ground and camera.
        ArgumentOutOfRangeException.ThrowIfNegative(crates);
        engine.Time.TimeScale = 1f;
        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(55, -35, 0));
        sun.AddComponent<Light>().Intensity = 0.85f;

        var ground = engine.CreateObject("Ground").AddComponent<MeshRenderer>();
        // Centred at y -0.1 and 0.2 thick, so the top face lies at y 0. The extra 4 leaves a
        // margin of 2 beyond the spawn area on each side.
        ground.Mesh = new MeshBuilder().Box(new Vector3(0, -0.1f, 0), new Vector3(Side + 4f, 0.2f, Side + 4f), Color.FromHex("#7cc36b")).Build("ground");
        ground.Static = true;

        // One crate mesh shared by every crate; the tint gives two shades of wood.
        var wood = Color.FromHex("#b98b5a");
        var crate = new MeshBuilder()
            .Box(new Vector3(0, 0.5f, 0), Vector3.One, Color.White)
            .Box(new Vector3(0, 0.5f, -0.5f), new Vector3(0.9f, 0.18f, 0.04f), new Color(0.7f, 0.7f, 0.7f))
            .Build("crate");
        var random = new Random(7);
        for (var i = 0; i < crates; i++)
        {
            var o = engine.CreateObject("Crate");
            o.Transform.Position = new Vector3(Spread(random), 0, Spread(random));
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
            // Scale runs from 0.6 to about 1.4; the mesh's base is at y 0, so a scaled crate still
            // stands on the ground.
            o.Transform.LocalScale = new Vector3(0.6f + ((float)random.NextDouble() * 0.8f));
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = crate;
            r.Tint = i % 2 == 0 ? wood : wood.Scale(1.15f);
            r.Static = true;
        }

        var mouse = MouseModel.ForCharacter(0);
        // Integer division: 95 crates give 9 mice, and fewer than 10 give none.
        for (var i = 0; i < crates / 10; i++)
        {
            var o = engine.CreateObject("Mouse");
            o.Transform.Position = new Vector3(Spread(random), 0, Spread(random));
            o.AddComponent<MeshRenderer>().Mesh = mouse;
            var walker = o.AddComponent<BenchWalker>();
            walker.heading = (float)random.NextDouble() * MathF.Tau;
            walker.turn = ((float)random.NextDouble() - 0.5f) * 1.2f;
            walker.bound = Side / 2f;
        }

        var camera = Backdrop.MainCamera(engine, Palette.Sky);
        camera.FieldOfView = 55f;
        camera.Far = 300f;
        var orbit = camera.SceneObject.AddComponent<BenchOrbit>();
        orbit.radius = Side * 0.55f;
        orbit.height = Side * 0.35f;
    }

    /// <summary>
    /// Shifting the 0 to 1 draw by a half centres it, giving -40 to 40 for a Side of 80.
    /// </summary>
    private static float Spread(Random random) => ((float)random.NextDouble() - 0.5f) * Side;
}
