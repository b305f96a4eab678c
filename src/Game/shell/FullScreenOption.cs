namespace MouseHaven.Game.Shell;

/// <summary>F5 switches between full screen and a window; the window host applies the switch
/// (full screen at the display's resolution, or a 1280×720 window).</summary>
public sealed class FullScreenOption : Component
{
    public override void Update()
    {
        if (Input.GetKeyDown(Key.F5))
        {
            Engine.Screen.FullScreen = !Engine.Screen.FullScreen;
        }
    }
}
