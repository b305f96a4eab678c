using System.Numerics;

namespace MouseHaven.Game.Status;

/// <summary>The effect templates a creature shows while an abnormal state lasts, for creatures whose scene
/// gives none: green bubbles for poison, a crossed-out ring for silence, circling stars for stun and a silk
/// cocoon for web. Built once per run; a copy placed on a creature is fitted to its size.</summary>
public static class StatusEffectLooks
{
    /// <summary>Name of the child of every default template that carries the picture.</summary>
    public const string LookName = "Look";

    // Designed on a mouse, whose top is this high.
    private const float DesignHeight = 0.7f;

    private static readonly RunLocal<Looks?> Built = new((Looks?)null);

    public static SceneObject Poison(Engine engine) => Of(engine).Poison;

    public static SceneObject Silence(Engine engine) => Of(engine).Silence;

    public static SceneObject Stun(Engine engine) => Of(engine).Stun;

    public static SceneObject Web(Engine engine) => Of(engine).Web;

    /// <summary>Places a copy of <paramref name="template"/> at the creature's position as its child. A
    /// default template's picture is lifted above the head (or, for web, wrapped round the body) of a creature
    /// of any size.</summary>
    internal static SceneObject Place(StatusC s, SceneObject template, Quaternion rotation)
    {
        var copy = s.Engine.Instantiate(template, s.Transform.Position, rotation, s.SceneObject);
        if (Built.Get(s.Engine) is not { } looks || copy.FindChild(LookName) is not { } look)
        {
            return copy;
        }

        var (top, radius) = Size(s);
        if (template == looks.Web)
        {
            look.Transform.LocalPosition = new Vector3(0f, top * 0.5f, 0f);
            var girth = Math.Max(radius * 2.8f, top * 1.5f);
            look.Transform.LocalScale = new Vector3(girth, top * 1.2f, girth);
        }
        else if (template == looks.Poison || template == looks.Silence || template == looks.Stun)
        {
            look.Transform.LocalPosition = new Vector3(0f, top + (0.05f * top / DesignHeight), 0f);
            look.Transform.LocalScale = new Vector3(top / DesignHeight);
        }

        return copy;
    }

    // The creature's height and girth, from its mover; a mouse's where it has none.
    private static (float Top, float Radius) Size(StatusC s)
    {
        if (s.GetComponent<CharacterMover>() is { } mover && mover.Height > 0f)
        {
            return (Math.Max(mover.Center.Y + (mover.Height * 0.5f), 0.2f), Math.Max(mover.Radius, 0.1f));
        }

        return (DesignHeight, 0.3f);
    }

    private static Looks Of(Engine engine)
    {
        if (Built.Get(engine) is { } looks)
        {
            return looks;
        }

        looks = new Looks(
            Template(engine, "PoisonEffect", PoisonMesh(), AnimationClip.Bob("bubble", StatusEffects.PoisonTick, 0.18f, LookName)),
            Template(engine, "SilenceEffect", SilenceMesh(), AnimationClip.Swing("turn", 3f, Vector3.UnitY, 35f, LookName)),
            Template(engine, "StunEffect", StunMesh(), AnimationClip.Spin("circle", 1.2f, Vector3.UnitY, 360f, LookName)),
            Template(engine, "WebbedUpEffect", WebMesh(), AnimationClip.Swing("sway", 1.6f, Vector3.UnitY, 8f, LookName)));
        Built.Set(engine, looks);
        return looks;
    }

    private static SceneObject Template(Engine engine, string name, Mesh mesh, AnimationClip motion)
    {
        var root = engine.CreateTemplate(name);
        var look = engine.CreateTemplate(LookName, root);
        look.AddComponent(new MeshRenderer { Mesh = mesh, Unlit = true });
        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(motion);
        clips.Play(motion.Name);
        return root;
    }

    // A cluster of bubbles that rise with every tick.
    private static Mesh PoisonMesh()
    {
        var green = new Color(0.35f, 0.95f, 0.25f);
        var dark = new Color(0.15f, 0.6f, 0.15f);
        return new MeshBuilder()
            .Sphere(new Vector3(0f, 0.05f, 0f), new Vector3(0.12f), green)
            .Sphere(new Vector3(0.12f, 0.12f, 0.05f), new Vector3(0.08f), dark)
            .Sphere(new Vector3(-0.1f, 0.16f, -0.06f), new Vector3(0.1f), green)
            .Sphere(new Vector3(0.03f, 0.26f, -0.1f), new Vector3(0.07f), dark)
            .Sphere(new Vector3(-0.05f, 0.33f, 0.08f), new Vector3(0.05f), green)
            .Build("poison-effect");
    }

    // An upright ring of beads crossed by a bar: the creature cannot speak its skills.
    private static Mesh SilenceMesh()
    {
        var ring = new Color(0.55f, 0.35f, 0.95f);
        var builder = new MeshBuilder();
        const int Beads = 12;
        for (var i = 0; i < Beads; i++)
        {
            var angle = MathF.Tau * i / Beads;
            builder.Sphere(new Vector3(MathF.Cos(angle) * 0.14f, 0.16f + (MathF.Sin(angle) * 0.14f), 0f), new Vector3(0.055f), ring);
        }

        return builder
            .Box(new Vector3(0f, 0.16f, 0f), new Vector3(0.32f, 0.04f, 0.04f), new Color(0.9f, 0.2f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f))
            .Build("silence-effect");
    }

    // Yellow stars circling over the head.
    private static Mesh StunMesh()
    {
        var star = Color.Yellow;
        var builder = new MeshBuilder();
        const int Stars = 5;
        for (var i = 0; i < Stars; i++)
        {
            var angle = MathF.Tau * i / Stars;
            var at = new Vector3(MathF.Cos(angle) * 0.22f, 0.08f + (0.03f * (i % 2)), MathF.Sin(angle) * 0.22f);
            var turn = Quaternion.CreateFromYawPitchRoll(angle, MathF.PI / 4f, MathF.PI / 4f);
            builder.Box(at, new Vector3(0.07f), star, turn).Box(at, new Vector3(0.07f), new Color(1f, 0.65f, 0.1f), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        }

        return builder.Build("stun-effect");
    }

    // A pale, see-through cocoon of silk with a few knots, on a unit sphere fitted round the body.
    private static Mesh WebMesh()
    {
        var silk = new Color(0.95f, 0.95f, 0.92f, 0.45f);
        var knot = new Color(0.97f, 0.97f, 0.95f);
        var builder = new MeshBuilder().Sphere(Vector3.Zero, Vector3.One, silk, slices: 12, stacks: 8);
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.Tau * i / 6;
            var height = (i % 3 - 1) * 0.25f;
            var r = MathF.Sqrt(0.25f - (height * height));
            builder.Sphere(new Vector3(MathF.Cos(angle) * r, height, MathF.Sin(angle) * r), new Vector3(0.09f), knot);
        }

        return builder.Build("web-effect");
    }

    private sealed record Looks(SceneObject Poison, SceneObject Silence, SceneObject Stun, SceneObject Web);
}
