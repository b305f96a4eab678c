namespace MouseHaven.Platform;

/// <summary>A component the engine advances once a frame after Update, before LateUpdate.</summary>
public interface IAnimated
{
    void Animate(float deltaTime);
}
