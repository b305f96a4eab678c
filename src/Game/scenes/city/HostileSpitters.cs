using System.Collections.Immutable;
using MouseHaven.Game.Content;
using MouseHaven.Game.Status;
using MouseHaven.Platform.RpgKit;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>The city's spitting toads and their slime: toads that spit at the mouse when it comes within
/// reach and in sight, leave remains worth experience that bring another toad back at one of their spots a
/// while later, and puddles of slime that sting the mouse each time it steps in. They sit off the quests'
/// own paths and never count as quest targets.</summary>
public static class HostileSpitters
{
    /// <summary>Seconds before a toad comes back after one is killed.</summary>
    private const float RespawnDelay = 30f;

    // Where the toads sit: by the park pond, at the north end of the east street, at the west end of the
    // north cross street. Far enough from the quests' start points and goals to be a detour, not a wall.
    private static readonly ImmutableArray<Vector3> Spots = [new(6.5f, 0.15f, 11f), new(29f, 0f, 63f), new(-63f, 0f, 27f)];

    private static readonly ImmutableArray<Vector3> Puddles = [new(7f, 0.15f, 5f), new(22f, 0f, 62f)];

    private static readonly Color Skin = Color.FromHex("#6f9a3a");
    private static readonly Color Belly = Color.FromHex("#c9d67a");
    private static readonly Color Slime = Color.FromHex("#9fd13a");
    private static readonly Color SlimeDark = Color.FromHex("#5f8f1f");

    public static void Build(Engine engine)
    {
        var root = engine.CreateObject("Spitters");
        var toad = ToadTemplate(engine);
        foreach (var spot in Spots)
        {
            var point = engine.CreateObject("ToadSpot", root);
            point.Tag = "SpawnPoint";
            point.Transform.Position = spot;
            var made = engine.Instantiate(toad, spot, Transform.FromEuler(new Vector3(0f, (spot.X * 37f) + (spot.Z * 11f), 0f)), root);
            made.Name = toad.Name;
        }

        var puddle = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.02f, 0f), 2.6f, 0.03f, SlimeDark, slices: 16)
            .Cylinder(new Vector3(0.3f, 0.035f, -0.2f), 1.7f, 0.03f, Slime, slices: 14)
            .Sphere(new Vector3(-0.5f, 0.06f, 0.4f), new Vector3(0.22f, 0.1f, 0.22f), Slime)
            .Sphere(new Vector3(0.6f, 0.06f, 0.5f), new Vector3(0.16f, 0.08f, 0.16f), Slime)
            .Build("slime");
        foreach (var at in Puddles)
        {
            var o = engine.CreateObject("SlimePuddle", root);
            o.Transform.Position = at;
            o.AddComponent(new MeshRenderer { Mesh = puddle });
            o.AddComponent(new TriggerVolume { Size = new Vector3(2.4f, 1f, 2.4f), Center = new Vector3(0f, 0.5f, 0f) });
            o.AddComponent(new DamageAreaC { damage = 15 });
        }
    }

    /// <summary>A toad that spits; its remains grant experience and bring the next toad back.</summary>
    public static SceneObject ToadTemplate(Engine engine)
    {
        var kind = ContentFiles.Current.Creatures.Get(CreatureTable.Toad);
        var toad = engine.CreateTemplate(kind.Name);
        toad.Tag = "Enemy";
        var model = engine.CreateObject("Model", toad);
        model.AddComponent(new MeshRenderer { Mesh = ToadMesh() });
        CityProps.AddShadow(toad, 1.2f);
        var mark = engine.CreateObject("target", toad);
        mark.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        mark.Transform.LocalScale = new Vector3(0.25f);
        mark.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Cone(Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f), Color.White).Build("mark"), Unlit = true });
        MeaningTint.On(mark, Meaning.BiteMark);
        mark.SetActive(false);

        toad.AddComponent(new CharacterMover { Radius = 0.4f, Height = 0.8f, Center = new Vector3(0f, 0.4f, 0f) });
        var status = toad.AddComponent(new StatusC { characterName = kind.Name, mainModel = model }.From(kind));
        toad.AddComponent(new RangedAttack { projectile = SpitTemplate(engine), range = kind.AttackRange, cooldown = kind.AttackCooldown, muzzleHeight = 0.45f, aimHeight = 0.35f });

        var remains = engine.CreateTemplate("ToadRemains");
        remains.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Cylinder(new Vector3(0f, 0.02f, 0f), 1f, 0.04f, SlimeDark, slices: 10).Build("remains") });
        remains.AddComponent(new GainEXPC { expGain = kind.Exp });
        remains.AddComponent(new RespawnMonsterC { enemy = toad, delay = RespawnDelay, randomPoint = 2f });
        status.deathBody = remains;
        return toad;
    }

    /// <summary>A gob of spit: it flies straight, stings the mouse it hits and splats on walls.</summary>
    public static SceneObject SpitTemplate(Engine engine)
    {
        var splat = engine.CreateTemplate("SpitSplat");
        splat.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.45f, 0.45f, 0.12f), Slime).Build("splat"),
            Unlit = true,
        });
        splat.AddComponent(new DestroyObjectC { duration = 0.6f });

        var spit = engine.CreateTemplate("Spit");
        spit.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.22f, 0.22f, 0.3f), Slime, slices: 8, stacks: 5).Build("spit"),
            Unlit = true,
        });
        spit.AddComponent(new SphereCollider { Radius = 0.15f, IsTrigger = true });
        spit.AddComponent<PhysicsBody>();
        spit.AddComponent(new ProjectileStatus { damage = 6, shooterTag = "Enemy", targetTag = "Player", hitEffect = splat });
        spit.AddComponent(new BulletShotC { Speed = 9f, duration = 1.2f, shooterTag = "Enemy" });
        return spit;
    }

    private static Mesh ToadMesh() => new MeshBuilder()
        .Sphere(new Vector3(0f, 0.32f, 0f), new Vector3(0.8f, 0.5f, 0.9f), Skin)
        .Sphere(new Vector3(0f, 0.24f, 0.1f), new Vector3(0.62f, 0.3f, 0.7f), Belly)
        .Sphere(new Vector3(0f, 0.45f, 0.38f), new Vector3(0.55f, 0.32f, 0.4f), Skin)
        .Sphere(new Vector3(-0.16f, 0.62f, 0.42f), new Vector3(0.16f, 0.16f, 0.16f), Color.FromHex("#f2e36b"))
        .Sphere(new Vector3(0.16f, 0.62f, 0.42f), new Vector3(0.16f, 0.16f, 0.16f), Color.FromHex("#f2e36b"))
        .Sphere(new Vector3(-0.16f, 0.64f, 0.49f), new Vector3(0.07f, 0.07f, 0.05f), Color.Black)
        .Sphere(new Vector3(0.16f, 0.64f, 0.49f), new Vector3(0.07f, 0.07f, 0.05f), Color.Black)
        .Sphere(new Vector3(-0.38f, 0.1f, -0.15f), new Vector3(0.3f, 0.18f, 0.45f), Skin)
        .Sphere(new Vector3(0.38f, 0.1f, -0.15f), new Vector3(0.3f, 0.18f, 0.45f), Skin)
        .Sphere(new Vector3(-0.3f, 0.08f, 0.35f), new Vector3(0.16f, 0.14f, 0.22f), Skin)
        .Sphere(new Vector3(0.3f, 0.08f, 0.35f), new Vector3(0.16f, 0.14f, 0.22f), Skin)
        .Build("toad");
}
