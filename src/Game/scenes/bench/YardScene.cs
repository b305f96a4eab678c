/*
 * Assembles a playable yard from the layout in the game content: merged scenery with separate
 * colliders, the player's mouse, a following camera, a HUD and edible pickups. Build creates the
 * player before the camera that targets it, and the HUD message and sound source before the
 * pickups that hold them, then returns the HUD canvas. BuildHouse wraps Build with fixed colours
 * and adds a home button. AddSolid and CheeseMesh supply the collision boxes and the pickup model.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;
using MouseHaven.Game.World;

namespace MouseHaven.Game.Scenes;

/// <summary>A small lit yard where the mouse walks, bumps into crates and eats a cheese.
/// Stands in for the House Mode scene until its world is built.</summary>
public static class YardScene
{
    public static void BuildHouse(Engine engine)
    {
        var hud = Build(engine, ContentFiles.Current, Color.FromHex("#f3e3c3"), Color.FromHex("#c9a27a"), Color.FromHex("#8a5a3c"));
        // The manager has to exist before the next line, which binds the button's click to its
        // Home method.
        var gui = engine.CreateObject(nameof(GuiManager)).AddComponent(new GuiManager());
        hud.Add(nameof(GuiManager.Home), UiKit.CornerButton(ContentFiles.Texts.Yard.HouseHome)).OnClick(gui.Home);
    }

    /// <summary>Builds the world and returns the HUD canvas.</summary>
    public static SceneObject Build(Engine engine, GameContent content, Color sky, Color ground, Color wood)
    {
        var layout = content.Yard;
        engine.Time.TimeScale = 1f;
        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Transform.FromEuler(new Vector3(55, -35, 0));
        sun.AddComponent(new Light { Intensity = 0.85f });

        // Scenery: ground, fence and crates merged into one static mesh; colliders stand alone.
        var half = new Vector3(layout.Size.X / 2f, 0, layout.Size.Y / 2f);
        var scenery = new MeshBuilder().Box(new Vector3(0, -0.1f, 0), new Vector3(layout.Size.X, 0.2f, layout.Size.Y), ground);
        // The collider repeats the drawn slab's centre and size, since the merged mesh carries no
        // collision; change both together.
        AddSolid(engine, "Ground", new Vector3(0, -0.1f, 0), new Vector3(layout.Size.X, 0.2f, layout.Size.Y), "Untagged");
        var fence = wood.Scale(0.85f);
        // Each fence is centred on the ground's edge, so half its 0.3 thickness lies inside. With
        // a depth of 10 the centres sit at z 5 and -5, leaving 9.7 between the inner faces.
        foreach (var (center, size) in new[]
        {
            (new Vector3(0, 0.6f, half.Z), new Vector3(layout.Size.X, 1.2f, 0.3f)),
            (new Vector3(0, 0.6f, -half.Z), new Vector3(layout.Size.X, 1.2f, 0.3f)),
            (new Vector3(half.X, 0.6f, 0), new Vector3(0.3f, 1.2f, layout.Size.Y)),
            (new Vector3(-half.X, 0.6f, 0), new Vector3(0.3f, 1.2f, layout.Size.Y)),
        })
        {
            scenery.Box(center, size, fence);
            AddSolid(engine, "Fence", center, size, "Wall");
        }

        var k = 0;
        foreach (var (at, size) in layout.Crates.Select(static c => (c.At, c.Size)))
        {
            // The layout gives the point under the crate, while Box and AddSolid take a centre: a
            // crate 0.8 high is raised by 0.4.
            var center = at + new Vector3(0, size.Y / 2f, 0);
            var shade = (k++ % 2 == 0) ? wood : wood.Scale(1.15f);
            scenery.Box(center, size, shade);
            // A darker slat centred on the crate's -Z face, so half of its 0.04 depth sticks out.
            // It is drawn only and gets no collider.
            scenery.Box(center + new Vector3(0, 0, -size.Z / 2f), new Vector3(size.X * 0.9f, size.Y * 0.18f, 0.04f), shade.Scale(0.7f));
            AddSolid(engine, "Crate", center, size, "Wall");
        }

        engine.CreateObject("YardScenery").AddComponent(new MeshRenderer { Mesh = scenery.Build("yard") });

        // The mouse.
        var player = engine.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = layout.Spawn;
        player.AddComponent(new CharacterMover { Radius = 0.3f, Height = 0.7f, Center = new Vector3(0, 0.35f, 0) });
        var model = player.Add("Model", new MeshRenderer { Mesh = MouseModel.ForCharacter(gameplay.count) });
        // The controller gets the child model's transform, while the mover sits on the player
        // object, so the two can be turned or moved apart.
        player.AddComponent(new YardMouseController { model = model.Transform });

        var camera = Backdrop.MainCamera(engine, sky);
        camera.FieldOfView = 55f;
        camera.SceneObject.AddComponent(new FollowCamera { target = player.Transform });

        // The pickups, each an item of the item table.
        var hud = UiKit.Canvas(engine, "HudCanvas");
        var message = hud.Add("Objective", new TextWidget { Text = content.Texts.Yard.Objective, FontSize = 34, Color = Palette.White, Bold = true }.At(Anchor.Top, new Vector2(0, 30), new Vector2(700, 50)));
        var sfx = engine.CreateObject("Sfx").AddComponent(new SoundSource { Mute = MusicSetting.IsMuted(engine.Prefs) });
        foreach (var pickup in layout.Pickups)
        {
            // An unknown item name stops the build here, before a pickup without a name, tag or
            // eaten text can be made.
            var item = content.Items.Find(pickup.Item) ?? throw new InvalidOperationException($"no item '{pickup.Item}'");
            var o = engine.CreateObject(item.Name);
            o.Tag = item.Tag;
            o.Transform.Position = pickup.At;
            o.AddComponent(new MeshRenderer { Mesh = CheeseMesh() });
            // Height 0.6 around a centre at 0.3 makes the volume start at the pickup's own base.
            o.AddComponent(new TriggerVolume { Size = new Vector3(0.8f, 0.6f, 0.8f), Center = new Vector3(0, 0.3f, 0) });
            o.AddComponent(new CheesePickup { sfx = sfx, eatClip = GameSounds.Eat, message = message, eatenText = item.EatenText });
        }

        hud.Add("Joystick", UiKit.Joystick());
        return hud;
    }

    /// <summary>
    /// Three slices turn the cylinder into a three-sided wedge.
    /// </summary>
    private static Mesh CheeseMesh() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.25f, 0), 0.9f, 0.5f, Palette.Cheese, slices: 3)
        .Sphere(new Vector3(0.12f, 0.3f, 0.2f), new Vector3(0.14f, 0.14f, 0.14f), Palette.CheeseDark)
        .Build("cheese");

    /// <summary>
    /// Makes an object with a collision box and no renderer. The object itself is placed at the
    /// centre, so the box needs no offset of its own.
    /// </summary>
    private static void AddSolid(Engine engine, string name, Vector3 center, Vector3 size, string tag)
    {
        var o = engine.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = center;
        o.AddComponent(new CollisionBox { Size = size });
    }
}
