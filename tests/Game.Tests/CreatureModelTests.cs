/*
 * Builds the creature models in a bare engine and checks their geometry, shared meshes and
 * animation without loading a scene. Tests about shape read mesh vertices or transforms straight
 * after building. Tests about motion advance the engine by Step, and the walking ones do so
 * through Run, which moves the creature before each frame. The models are looked into by child
 * name, such as Rig, Body and Leg0, so renaming a part breaks the lookups here.
 */
using System.Numerics;
using MouseHaven.Game.Models;
using MouseHaven.Game.World;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public class CreatureModelTests
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Each test gets its own engine, since xUnit builds the class anew, so mesh counts start
    /// without another test's models.
    /// </summary>
    private readonly Engine engine = new();

    public static TheoryData<string> Kinds => ["mouse", "mate", "child", "rat", "cat", "dog", "human", "cricket", "cockroach", "worm"];

    public static TheoryData<string> Legged => ["mouse", "rat", "cat", "dog", "human", "cricket", "cockroach"];

    [Fact]
    public void Copies_of_a_creature_share_their_meshes_within_a_run()
    {
        var first = CreatureModels.Mouse(engine, 1);
        var built = ModelMeshes.Count(engine);
        // The count is taken after the first mouse, so a single mesh built again for the second
        // would raise it.
        var second = CreatureModels.Mouse(engine, 1);

        Assert.Equal(built, ModelMeshes.Count(engine));
        Assert.Equal(Meshes(first), Meshes(second));
        // Four legs leave one distinct mesh, so sharing holds inside a model as well as between
        // copies.
        Assert.Single(new[] { "Leg0", "Leg1", "Leg2", "Leg3" }.Select(leg => MeshOf(second, "Rig/" + leg)).Distinct());
        // A second engine must build its own mesh: the sharing belongs to an engine and not to the
        // process.
        Assert.NotSame(MeshOf(first, "Rig/Body"), MeshOf(CreatureModels.Mouse(new Engine(), 1), "Rig/Body"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_stands_on_the_ground_with_the_named_states(string kind)
    {
        var model = CreatureModels.ForKind(engine, kind);
        var animator = model.GetComponent<StateAnimator>()!;

        foreach (var state in new[] { "idle", "walk", "JUMP1", "attack", "death" })
        {
            Assert.True(animator.HasState(state), state);
        }

        // Takes every vertex to world space and keeps the lowest height. No frame has run yet, so
        // this is the pose as built, and feet sunk or floating by more than 0.03 fail.
        var lowest = model.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r => r.Mesh!.Positions.Select(p => r.Transform.TransformPoint(p).Y)).Min();
        Assert.InRange(lowest, -0.03f, 0.03f);
    }

    [Fact]
    public void A_person_stands_twenty_odd_units_tall_on_legs_that_fill_the_low_view()
    {
        var model = CreatureModels.Human(engine);
        var heights = model.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r => r.Mesh!.Positions.Select(p => r.Transform.TransformPoint(p).Y)).ToArray();
        var hip = model.FindChild("Rig")!.FindChild("Leg0")!.Transform.Position.Y;

        Assert.InRange(heights.Max(), 20f, 25f);
        // The hip is the world height of the leg's own origin. For a person 22 units tall it has
        // to lie between 9.9 and 12.1.
        Assert.InRange(hip / heights.Max(), 0.45f, 0.55f);
    }

    [Theory]
    [MemberData(nameof(Legged))]
    public void Legs_swing_only_while_the_creature_walks(string kind)
    {
        // The model is attached to a separate object, and Run moves only that object. No speed is
        // handed over, so the legs have to respond to the movement itself.
        var creature = engine.CreateObject(kind);
        var model = CreatureModels.ForKind(engine, kind, creature);
        var parts = model.FindChild("Rig")!.GetComponentsInChildren<MeshRenderer>().Select(r => r.Transform).Where(t => t.Owner.Name.StartsWith("Leg", StringComparison.Ordinal)).ToArray();
        // Without this, a rig with no part named Leg would pass the equality checks on empty
        // arrays.
        Assert.NotEmpty(parts);
        var rest = Poses(parts);

        Run(60, walking: 0f, creature);
        Assert.Equal(rest, Poses(parts));

        var moved = false;
        for (var i = 0; i < 60; i++)
        {
            Run(1, walking: 1.5f, creature);
            // Compared after every frame, because a swing passes through the rest pose and a
            // single look at the end could land on it.
            moved |= !Poses(parts).SequenceEqual(rest);
        }

        Assert.True(moved);
        // Two seconds of standing are given for the legs to come back, and the rest pose must then
        // be met exactly, with no tolerance.
        Run(120, walking: 0f, creature);
        Assert.Equal(rest, Poses(parts));
    }

    [Theory]
    [InlineData("attack", 2, 0.1f)]
    [InlineData("JUMP1", 1, 0.1f)]
    public void Named_states_move_the_whole_rig_and_return_to_idle(string state, int axis, float least)
    {
        var model = CreatureModels.Mouse(engine, 0);
        var animator = model.GetComponent<StateAnimator>()!;
        var rig = model.FindChild("Rig")!.Transform;
        engine.Frame(Step);

        animator.Play(state);
        // The peak is kept because the rig is back at zero when the 40 frames, two thirds of a
        // second, are over. Starting from 0 means a move backwards or down does not count.
        var furthest = 0f;
        for (var i = 0; i < 40; i++)
        {
            engine.Frame(Step);
            furthest = MathF.Max(furthest, axis == 2 ? rig.LocalPosition.Z : rig.LocalPosition.Y);
        }

        Assert.True(furthest > least, $"{state} moved the rig only {furthest}");
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(Vector3.Zero, rig.LocalPosition);
    }

    [Fact]
    public void Death_rolls_the_creature_onto_its_side_and_holds_still()
    {
        var creature = engine.CreateObject("Rat");
        var model = CreatureModels.Rat(engine, creature);
        var rig = model.FindChild("Rig")!.Transform;
        engine.Frame(Step);

        model.GetComponent<StateAnimator>()!.Play("death");
        // The dead rat is still pushed along for 1.5 seconds, so a gait that ignored the death
        // state would show a swing.
        Run(90, walking: 1f, creature);

        Assert.Equal("death", model.GetComponent<StateAnimator>()!.CurrentState);
        // The dot product is the cosine of the tilt: 1 when upright, 0 when turned by 90 degrees.
        // It is compared to two decimals.
        Assert.Equal(0f, Vector3.Dot(rig.Up, Vector3.UnitY), 2);
        Assert.Equal(0f, model.GetComponent<CreatureGait>()!.Swing);
    }

    private void Run(int frames, float walking, SceneObject creature)
    {
        for (var i = 0; i < frames; i++)
        {
            // The move comes before the frame, so the frame sees it. At 1.5 units a second it is
            // 0.025 units.
            creature.Transform.Position += new Vector3(0f, 0f, walking * Step);
            engine.Frame(Step);
        }
    }

    /// <summary>
    /// Tuples compare by value, so two snapshots are equal only when each part's position and
    /// rotation are identical.
    /// </summary>
    private static (Vector3, Quaternion)[] Poses(Transform[] parts) => [.. parts.Select(t => (t.LocalPosition, t.LocalRotation))];

    private static Mesh[] Meshes(SceneObject model) => [.. model.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!)];

    private static Mesh MeshOf(SceneObject model, string path) => model.FindChild(path)!.GetComponent<MeshRenderer>()!.Mesh!;
}
