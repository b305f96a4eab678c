using System.Numerics;
using MouseHaven.Platform;
namespace MouseHaven.Game.Tests;

/// <summary>A bare engine with helpers for small House Mode set-ups that meet through real trigger contacts.</summary>
public sealed class HouseFixture
{
    public const float Frame = 1f / 60f;

    public Engine Engine { get; } = new();

    /// <summary>A trigger volume with a tag, one unit across unless told.</summary>
    public SceneObject Volume(string name, string tag, Vector3 position, float size = 1f)
    {
        var o = Engine.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        o.AddComponent<TriggerVolume>().Size = new Vector3(size);
        return o;
    }

    /// <summary>A small solid object moved by its transform (a walker, the mouse, a thrown thing).</summary>
    public SceneObject Mover(string name, string tag, Vector3 position)
    {
        var o = Engine.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        o.AddComponent<CollisionBox>().Size = new Vector3(0.4f);
        var body = o.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        return o;
    }

    public StateAnimator Animator(SceneObject o, params string[] states)
    {
        var animator = o.AddComponent<StateAnimator>();
        foreach (var s in states)
        {
            animator.AddState(s, null);
        }

        return animator;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Engine.Frame(Frame);
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / Frame));
}
