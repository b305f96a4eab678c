/*
 * Builds a small lit set from code: camera, sun, one merged stage mesh and a mouse. Build starts
 * with MainCamera, which other stages also use when they want only a tagged camera and their own
 * scenery. Everything is created in the engine passed in, and the camera is returned so that the
 * caller can adjust it.
 */
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>The little 3D stage behind the front-end screens: a mouse on a lawn beside a cheese.</summary>
public static class Backdrop
{
    /// <summary>The scene's main camera, clearing to a colour.</summary>
    public static Camera MainCamera(Engine engine, Color clear)
    {
        var cameraObject = engine.CreateObject("Main Camera");
        // The tag is what a search for "MainCamera" goes by, so a camera made here can be found
        // without a reference to it.
        cameraObject.Tag = "MainCamera";
        return cameraObject.AddComponent(new Camera { ClearColor = clear });
    }

    public static Camera Build(Engine engine, Color sky, int character = 0)
    {
        var camera = MainCamera(engine, sky);
        camera.FieldOfView = 45f;
        camera.Transform.Position = new Vector3(0, 1.6f, -4.2f);
        // The position is set first because the aim is worked out from where the camera stands.
        camera.Transform.LookAt(new Vector3(0, 0.6f, 0));

        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(50, -30, 0));
        sun.AddComponent(new Light { Intensity = 0.85f });

        // The lawn is 0.1 thick and centred at −0.05, so its top lies at y = 0, where the mouse
        // stands; the cheese, 0.7 high and centred at 0.35, rests on the same level.
        var stage = new MeshBuilder()
            .Cylinder(new Vector3(0, -0.05f, 0), 7f, 0.1f, Palette.Leaf, slices: 24)
            .Box(new Vector3(1.6f, 0.35f, 0.9f), new Vector3(1.1f, 0.7f, 0.9f), Palette.Cheese, Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0))
            .Sphere(new Vector3(1.45f, 0.45f, 0.42f), new Vector3(0.22f, 0.22f, 0.05f), Palette.CheeseDark)
            .Sphere(new Vector3(1.9f, 0.3f, 0.5f), new Vector3(0.16f, 0.16f, 0.05f), Palette.CheeseDark)
            .Build("stage");
        engine.CreateObject("Stage").AddComponent(new MeshRenderer { Mesh = stage });

        var mouse = engine.CreateObject("MenuMouse");
        mouse.Transform.Position = new Vector3(-0.6f, 0, 0.4f);
        mouse.Transform.Rotation = Transform.FromEuler(new Vector3(0, 200, 0));
        mouse.Transform.LocalScale = new Vector3(1.4f);
        mouse.AddComponent(new MeshRenderer { Mesh = MouseModel.ForCharacter(character) });
        return camera;
    }
}
