namespace MouseHaven.Platform.RpgKit;

/// <summary>Plays an animation by name on the character's model: a state of its state animator, or
/// failing that a clip of its clip player.</summary>
public sealed class AnimationBridge : Component
{
    /// <summary>The animated model; unset, the first state animator or clip player in this object's children.</summary>
    public SceneObject? model;

    /// <summary>Plays the named state or clip. False when the model knows no such name.</summary>
    public bool PlayAnim(string name)
    {
        var root = model ?? SceneObject;
        if (root.GetComponentInChildren<StateAnimator>(includeInactive: true) is { } animator && animator.HasState(name))
        {
            return animator.Play(name);
        }

        return root.GetComponentInChildren<ClipPlayer>(includeInactive: true) is { } clips && clips.CrossFade(name, 0.2f);
    }
}
