/*
 * Builds the chain Top, Middle, Leaf and a separate Other, reads the leaf's world matrix, then
 * changes something above the leaf. The matrix read afterwards must equal one multiplied anew from
 * the local matrices.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Engine;

/// <summary>The kept world matrix follows every change above it, once it has been read.</summary>
public class TransformTests
{
    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("parent turned")]
    [InlineData("parent scaled")]
    [InlineData("re-parented in place")]
    [InlineData("re-parented, local kept")]
    public void A_read_world_pose_follows_a_later_change_above_it(string change)
    {
        var engine = new Platform.Engine(new EngineServices { Log = new MemoryLog() });
        var top = engine.CreateObject("Top");
        var middle = engine.CreateObject("Middle", top);
        var leaf = engine.CreateObject("Leaf", middle);
        var other = engine.CreateObject("Other");
        other.Transform.Position = new Vector3(10, 0, 0);
        middle.Transform.LocalPosition = new Vector3(0, 1, 0);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 2);
        // This read makes the engine keep a matrix; without it the later read would be the first,
        // and a stale one could not show.
        _ = leaf.Transform.LocalToWorld;

        switch (change)
        {
            case "grandparent moved": top.Transform.Position = new Vector3(5, 0, 0); break;
            case "parent turned": middle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); break;
            case "parent scaled": middle.Transform.LocalScale = new Vector3(3); break;
            case "re-parented in place": leaf.Transform.SetParent(other.Transform); break;
            // The leaf keeps its local (0, 0, 2), so under Other it moves to (10, 0, 2).
            case "re-parented, local kept": leaf.Transform.SetParent(other.Transform, keepWorld: false); break;
        }

        var t = leaf.Transform;
        // System.Numerics multiplies from child to parent. Other has no parent, so after
        // re-parenting the last factor is the identity.
        var fresh = t.Parent is null ? t.LocalMatrix : t.LocalMatrix * t.Parent.LocalMatrix * (t.Parent.Parent?.LocalMatrix ?? Matrix4x4.Identity);
        Assert.Equal(fresh, t.LocalToWorld);
    }
}
