using System.Collections.Immutable;
using MouseHaven.Game.World;

namespace MouseHaven.Game.Models;

/// <summary>Ready-made creature models: a root object (facing +Z, feet on y = 0) holding a state
/// animator and a <see cref="CreatureGait"/>, with the parts under a "Rig" child ("Body", "Leg0"...,
/// "Tail" or "Seg0"...). Meshes are built once per run and shared by every copy. Put the root under the
/// creature's object; the gait measures how fast the root moves.</summary>
public static class CreatureModels
{
    /// <summary>Name of every model's root object.</summary>
    public const string RootName = "Model";

    // Diagonal pairs step together: front left with back right.
    private static readonly ImmutableArray<float> FourLegs = [0f, 0.5f, 0.5f, 0f];

    // Insects walk on two tripods: front and back of one side with the middle of the other.
    private static readonly ImmutableArray<float> SixLegs = [0f, 0.5f, 0.5f, 0f, 0f, 0.5f];

    /// <summary>A playable mouse in its character's coat (0 to 2; others read as 0).</summary>
    public static SceneObject Mouse(Engine engine, int character, SceneObject? parent = null)
    {
        var index = character is >= 0 and <= 2 ? character : 0;
        return MouseLike(engine, parent, "mouse-" + index, MouseModel.CharacterCoat(index), 1f);
    }

    /// <summary>The player's mate: a mouse in softer colours with a bow.</summary>
    public static SceneObject Mate(Engine engine, SceneObject? parent = null) =>
        MouseLike(engine, parent, "mate", MouseModel.MateCoat, 0.95f);

    /// <summary>One of the two children (0 or 1): a small, big-headed mouse.</summary>
    public static SceneObject Child(Engine engine, int index, SceneObject? parent = null) =>
        MouseLike(engine, parent, "child-" + (index % 2 == 0 ? 0 : 1), MouseModel.ChildCoat(index), 0.55f);

    /// <summary>A sewer rat, about twice the mouse's length.</summary>
    public static SceneObject Rat(Engine engine, SceneObject? parent = null)
    {
        var leg = Shared(engine, "rat-leg", RatModel.Leg);
        var model = Assemble(engine, parent, Shared(engine, "rat-body", RatModel.Body), Legs(leg, RatModel.Hips), FourLegs,
            Shared(engine, "rat-tail", RatModel.Tail), RatModel.TailBase);
        model.Transform.LocalScale = new Vector3(RatModel.Scale);
        Tune(model, stride: 0.5f * RatModel.Scale, fullSpeed: 3f, swing: 40f, bob: 0.03f, lunge: 0.25f, lift: 0.2f);
        return model;
    }

    /// <summary>A ginger tabby cat, several times the mouse's size.</summary>
    public static SceneObject Cat(Engine engine, SceneObject? parent = null)
    {
        var leg = Shared(engine, "cat-leg", CatModel.Leg);
        var model = Assemble(engine, parent, Shared(engine, "cat-body", CatModel.Body), Legs(leg, CatModel.Hips), FourLegs,
            Shared(engine, "cat-tail", CatModel.Tail), CatModel.TailBase);
        Tune(model, stride: 1.6f, fullSpeed: 3.5f, swing: 30f, bob: 0.06f, lunge: 0.8f, lift: 0.55f);
        return model;
    }

    /// <summary>A brown street dog, bigger than the cat.</summary>
    public static SceneObject Dog(Engine engine, SceneObject? parent = null)
    {
        var leg = Shared(engine, "dog-leg", DogModel.Leg);
        var model = Assemble(engine, parent, Shared(engine, "dog-body", DogModel.Body), Legs(leg, DogModel.Hips), FourLegs,
            Shared(engine, "dog-tail", DogModel.Tail), DogModel.TailBase);
        Tune(model, stride: 2f, fullSpeed: 4f, swing: 32f, bob: 0.08f, lunge: 1f, lift: 0.65f);
        model.GetComponent<CreatureGait>()!.tailDegrees = 30f;
        return model;
    }

    /// <summary>A person of the house, about 22 high beside the 0.7 mouse: walks on two legs and swings the arms.
    /// Give a walker <see cref="World.CreatureGait"/>'s pace by moving its object (for example with a patrol).</summary>
    public static SceneObject Human(Engine engine, SceneObject? parent = null)
    {
        var leg = Shared(engine, "human-leg", HumanModel.Leg);
        var arm = Shared(engine, "human-arm", HumanModel.Arm);
        var joints = HumanModel.Joints;
        (Mesh, Vector3, Quaternion)[] limbs =
        [
            (leg, joints[0], Quaternion.Identity), (leg, joints[1], Quaternion.Identity),
            (arm, joints[2], Quaternion.Identity), (arm, joints[3], Quaternion.Identity),
        ];
        var model = Assemble(engine, parent, Shared(engine, "human-body", HumanModel.Body), limbs, HumanModel.Phases, null, default);
        Tune(model, stride: 7f, fullSpeed: 8f, swing: 28f, bob: 0.35f, lunge: 0f, lift: 0f);
        return model;
    }

    /// <summary>A field cricket: prey, about half the mouse's length.</summary>
    public static SceneObject Cricket(Engine engine, SceneObject? parent = null)
    {
        var small = Shared(engine, "cricket-leg", CricketModel.SmallLeg);
        var legs = new (Mesh, Vector3, Quaternion)[CricketModel.Hips.Length];
        for (var i = 0; i < 4; i++)
        {
            legs[i] = (small, CricketModel.Hips[i], Side(CricketModel.Hips[i]));
        }

        legs[4] = (Shared(engine, "cricket-jumpleg-l", () => CricketModel.JumpLeg(-1f)), CricketModel.Hips[4], Quaternion.Identity);
        legs[5] = (Shared(engine, "cricket-jumpleg-r", () => CricketModel.JumpLeg(1f)), CricketModel.Hips[5], Quaternion.Identity);
        var model = Assemble(engine, parent, Shared(engine, "cricket-body", CricketModel.Body), legs, SixLegs, null, default);
        Tune(model, stride: 0.2f, fullSpeed: 1.2f, swing: 30f, bob: 0.015f, lunge: 0.08f, lift: 0.08f);
        return model;
    }

    /// <summary>A cockroach: prey, quick on its six legs.</summary>
    public static SceneObject Cockroach(Engine engine, SceneObject? parent = null)
    {
        var leg = Shared(engine, "cockroach-leg", CockroachModel.SmallLeg);
        var legs = new (Mesh, Vector3, Quaternion)[CockroachModel.Hips.Length];
        for (var i = 0; i < legs.Length; i++)
        {
            legs[i] = (leg, CockroachModel.Hips[i], Side(CockroachModel.Hips[i]));
        }

        var model = Assemble(engine, parent, Shared(engine, "cockroach-body", CockroachModel.Body), legs, SixLegs, null, default);
        Tune(model, stride: 0.18f, fullSpeed: 1.5f, swing: 28f, bob: 0.008f, lunge: 0.08f, lift: 0.06f);
        return model;
    }

    /// <summary>An earthworm: slow prey that wriggles as it crawls.</summary>
    public static SceneObject Worm(Engine engine, SceneObject? parent = null)
    {
        var model = Assemble(engine, parent, Shared(engine, "worm-head", WormModel.Head), [], [], null, default);
        var rig = model.FindChild("Rig")!;
        var ring = Shared(engine, "worm-segment", WormModel.Segment);
        var segments = new Transform[WormModel.Segments];
        for (var i = 0; i < segments.Length; i++)
        {
            var segment = engine.CreateObject("Seg" + i, rig);
            segment.Transform.LocalPosition = WormModel.SegmentAt(i);
            segment.Transform.LocalScale = new Vector3(i < segments.Length - 3 ? 1f : 1f - ((i - segments.Length + 4) * 0.12f));
            segment.AddComponent(new MeshRenderer { Mesh = ring, Tint = i == WormModel.Band ? WormModel.BandTint : Color.White });
            segments[i] = segment.Transform;
        }

        var gait = model.GetComponent<CreatureGait>()!;
        gait.segments = segments;
        Tune(model, stride: 0.3f, fullSpeed: 0.6f, swing: 0f, bob: 0.01f, lunge: 0.06f, lift: 0f);
        gait.segmentWave = 0.045f;
        return model;
    }

    /// <summary>A model by kind name ("mouse", "mate", "child", "rat", "cat", "dog", "human", "cricket", "cockroach",
    /// "worm"), for content tables; an unknown kind logs a warning and gives a cricket.</summary>
    public static SceneObject ForKind(Engine engine, string kind, SceneObject? parent = null) => kind.ToLowerInvariant() switch
    {
        "mouse" => Mouse(engine, 0, parent),
        "mate" => Mate(engine, parent),
        "child" => Child(engine, 0, parent),
        "rat" => Rat(engine, parent),
        "cat" => Cat(engine, parent),
        "dog" => Dog(engine, parent),
        "human" => Human(engine, parent),
        "cricket" => Cricket(engine, parent),
        "cockroach" => Cockroach(engine, parent),
        "worm" => Worm(engine, parent),
        _ => Unknown(engine, kind, parent),
    };

    private static SceneObject Unknown(Engine engine, string kind, SceneObject? parent)
    {
        engine.Log.Warn($"no creature model of kind '{kind}'; a cricket stands in");
        return Cricket(engine, parent);
    }

    private static SceneObject MouseLike(Engine engine, SceneObject? parent, string key, MouseModel.Coat coat, float scale)
    {
        var leg = Shared(engine, "mouse-leg", MouseModel.Leg);
        var model = Assemble(engine, parent, Shared(engine, key + "-body", () => MouseModel.Body(coat)), Legs(leg, MouseModel.Hips), FourLegs,
            Shared(engine, "mouse-tail", MouseModel.Tail), MouseModel.TailBase);
        model.Transform.LocalScale = new Vector3(scale);
        Tune(model, stride: 0.45f * scale, fullSpeed: 3f * scale, swing: 45f, bob: 0.04f * scale, lunge: 0.35f, lift: 0.22f);
        return model;
    }

    private static Mesh Shared(Engine engine, string key, Func<Mesh> build) => ModelMeshes.Get(engine, key, build);

    private static (Mesh, Vector3, Quaternion)[] Legs(Mesh leg, ImmutableArray<Vector3> hips)
    {
        var legs = new (Mesh, Vector3, Quaternion)[hips.Length];
        for (var i = 0; i < hips.Length; i++)
        {
            legs[i] = (leg, hips[i], Quaternion.Identity);
        }

        return legs;
    }

    // Insect legs are built reaching along +X; the left ones are turned half round, which keeps one
    // mesh (and one instanced draw) for both sides.
    private static Quaternion Side(Vector3 hip) => hip.X < 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;

    private static SceneObject Assemble(Engine engine, SceneObject? parent, Mesh body, (Mesh Mesh, Vector3 Hip, Quaternion Turn)[] legs, ImmutableArray<float> phases, Mesh? tail, Vector3 tailBase)
    {
        var root = engine.CreateObject(RootName, parent);
        var rig = engine.CreateObject("Rig", root);
        var bodyPart = engine.CreateObject("Body", rig);
        bodyPart.AddComponent(new MeshRenderer { Mesh = body });

        var legParts = new Transform[legs.Length];
        for (var i = 0; i < legs.Length; i++)
        {
            var leg = engine.CreateObject("Leg" + i, rig);
            leg.Transform.LocalPosition = legs[i].Hip;
            leg.Transform.LocalRotation = legs[i].Turn;
            leg.AddComponent(new MeshRenderer { Mesh = legs[i].Mesh });
            legParts[i] = leg.Transform;
        }

        Transform? tailPart = null;
        if (tail is not null)
        {
            var t = engine.CreateObject("Tail", rig);
            t.Transform.LocalPosition = tailBase;
            t.AddComponent(new MeshRenderer { Mesh = tail });
            tailPart = t.Transform;
        }

        var animator = root.AddComponent(new StateAnimator());
        CreatureGait.AddStates(animator);
        root.AddComponent(new CreatureGait
        {
            animator = animator,
            rig = rig.Transform,
            body = bodyPart.Transform,
            tail = tailPart,
            legs = legParts,
            legPhases = [.. phases],
        });
        return root;
    }

    private static void Tune(SceneObject model, float stride, float fullSpeed, float swing, float bob, float lunge, float lift)
    {
        var gait = model.GetComponent<CreatureGait>()!;
        gait.stride = stride;
        gait.fullSpeed = fullSpeed;
        gait.swingDegrees = swing;
        gait.bobHeight = bob;
        gait.lungeDistance = lunge;
        gait.deathLift = lift;
        gait.CaptureRest();
    }
}
