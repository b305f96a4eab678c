using MouseHaven.Platform;

namespace MouseHaven.Game.Scenes;

/// <summary>Front-end scenes have no mouse to steer, so keys and pad always drive their screens.</summary>
public static class FrontEndScreens
{
    /// <summary>Wraps a scene builder so every canvas it makes is modal for focus navigation.</summary>
    public static Action<Engine> Navigable(Action<Engine> build) => engine =>
    {
        var before = new HashSet<Canvas>(engine.FindAll<Canvas>(includeInactive: true));
        build(engine);
        foreach (var canvas in engine.FindAll<Canvas>(includeInactive: true))
        {
            if (!before.Contains(canvas))
            {
                canvas.Modal = true;
            }
        }
    };
}
