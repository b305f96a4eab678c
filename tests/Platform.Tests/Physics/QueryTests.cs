/*
 * Checks raycasts and sphere overlaps against boxes and spheres placed at known distances. Most
 * tests query the physics world right after creating the colliders, with no step in between; the
 * last one also moves a collider and steps before it asks again. Expected distances follow from
 * default shapes that reach 0.5 from their centre at scale 1.
 */
using System.Numerics;

namespace MouseHaven.Platform.Tests.Physics;

// A sibling test namespace is called Engine; this alias keeps the name meaning the engine type.
using Engine = MouseHaven.Platform.Engine;

public sealed class QueryTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);
    private readonly Engine engine = new();

    [Fact]
    public void RaycastReturnsTheNearestColliderAndSkipsTriggersUnlessAsked()
    {
        World.Box(engine, "Far", new Vector3(0f, 0f, 10f), Vector3.One);
        var near = World.Box(engine, "Near", new Vector3(0f, 0f, 5f), Vector3.One);
        var zone = World.Box(engine, "Zone", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);

        // Zone is nearer at z 2 but is a trigger, so Near wins with its front face at 5 - 0.5 =
        // 4.5. That is also why a limit of 4 finds nothing.
        Assert.True(engine.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(new RaycastHit(near, new Vector3(0f, 0f, 4.5f), -Vector3.UnitZ, 4.5f), hit);
        Assert.False(engine.Physics.Raycast(AlongZ, out _, maxDistance: 4f));
        Assert.True(engine.Physics.Raycast(AlongZ, out var triggerHit, hitTriggers: true));
        Assert.Same(zone, triggerHit.Collider);
        near.SceneObject.Layer = 3;
        // The mask has every bit set except bit 3, Near's new layer, so the ray goes on to Far.
        Assert.True(engine.Physics.Raycast(AlongZ, out var masked, layerMask: ~(1u << 3)));
        Assert.Equal("Far", masked.Collider.Name);
        var shield = World.Box(engine, "Shield", new Vector3(0f, 0f, 3f), Vector3.One);
        // Shield is now the closest solid, but as a child of Near it falls under the same ignore,
        // which covers the object and what hangs below it.
        shield.SceneObject.SetParent(near.SceneObject);
        Assert.True(engine.Physics.Raycast(AlongZ, out var past, ignore: near.SceneObject));
        Assert.Equal("Far", past.Collider.Name);
    }

    /// <summary>
    /// A unit box turned by 45 degrees points an edge at the ray, half a diagonal from its centre:
    /// 5 - 0.70711 = 4.29289. Scale 2 doubles the reach to 1, giving 4 for both shapes.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 1f, 4.5f)]
    [InlineData("box", 45f, 1f, 4.29289f)]
    [InlineData("box", 0f, 2f, 4f)]
    [InlineData("sphere", 0f, 1f, 4.5f)]
    [InlineData("sphere", 0f, 2f, 4f)]
    public void RayMeetsTheRotatedScaledSurface(string shape, float yaw, float scale, float distance)
    {
        var target = engine.CreateObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 5f);
        target.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        target.Transform.LocalScale = new Vector3(scale);
        _ = shape == "box" ? target.AddComponent<CollisionBox>() : (Collider)target.AddComponent<SphereCollider>();

        Assert.True(engine.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(distance, hit.Distance, 4);
        // Only the side is checked, because at 45 degrees the ray meets the edge between two faces
        // and either normal would do.
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitZ) < 0f);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void PointerRayHitsWhatIsUnderThePointer(float x)
    {
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        World.Box(engine, "Left", new Vector3(-3f, 0f, 0f), Vector3.One);
        World.Box(engine, "Right", new Vector3(3f, 0f, 0f), Vector3.One);
        // Projecting the box centre to the screen and casting back from there avoids fixed pixel
        // values. The frame has to run before the raycast, as it turns the queued pointer into the
        // current one.
        var screen = camera.WorldToScreenPoint(new Vector3(x, 0f, 0f));
        engine.Input.Next.Pointer = new Vector2(screen.X, screen.Y);
        engine.Frame(1f / 60f);

        Assert.True(engine.Physics.RaycastFromPointer(camera, out var hit));
        Assert.Equal(x < 0f ? "Left" : "Right", hit.Collider.Name);
    }

    /// <summary>
    /// The target's centre is 3 away and its surface 2.5, so radius 2.5 just touches and must
    /// count, while 2.49 must not.
    /// </summary>
    [Theory]
    [InlineData("box", 2.51f, true)]
    [InlineData("box", 2.5f, true)]
    [InlineData("box", 2.49f, false)]
    [InlineData("sphere", 2.5f, true)]
    [InlineData("sphere", 2.49f, false)]
    public void OverlapSphereCountsAColliderExactlyAtTheRadius(string shape, float radius, bool counted)
    {
        var target = engine.CreateObject("Target");
        target.Transform.Position = new Vector3(3f, 0f, 0f);
        Collider c = shape == "box" ? target.AddComponent<CollisionBox>() : target.AddComponent<SphereCollider>();

        Assert.Equal(counted ? [c] : [], engine.Physics.OverlapSphere(Vector3.Zero, radius));
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(60f)]
    [InlineData(5000f)]
    public void OverlapFindsStaticCollidersOfAnySizeWhereTheyAreNow(float size)
    {
        var box = World.Box(engine, "Ground", new Vector3(10f, 0f, 10f), new Vector3(size, 1f, size));
        // Places the second probe 0.5 inside a corner, for size 60 at 10 + 29.5 and 10 - 29.5, so
        // a large collider has to be found far from its centre too.
        var edge = (size / 2f) - 0.5f;
        foreach (var at in new[] { new Vector3(10f, 0f, 10f), new Vector3(10f + edge, 0f, 10f - edge) })
        {
            Assert.Equal([box], engine.Physics.OverlapSphere(at, 0.2f));
        }

        // A shift of three sizes leaves the near edge 2.5 sizes from the old centre, 5 units for
        // size 2, so the old spot must be empty. A stale entry would show up there.
        box.Transform.Position = new Vector3(10f + (3f * size), 0f, 10f);
        World.RunSteps(engine);
        Assert.Empty(engine.Physics.OverlapSphere(new Vector3(10f, 0f, 10f), 0.2f));
        Assert.Equal([box], engine.Physics.OverlapSphere(new Vector3(10f + (3f * size), 0f, 10f + edge), 0.2f));
    }
}
