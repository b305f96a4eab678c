namespace MouseHaven.Game.Tests;

/// <summary>The main menu in the real window. Its start-up screens cover the 3D stage for the first 9 s of a run,
/// which no option skips, so this case runs in a class of its own, beside the other window cases.</summary>
public sealed class MainMenuWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-menuwin-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // 640 frames are 10.7 s at most 60 a second; the stats leave out the start-up, so every frame counted shows the menu.
    [SkippableFact]
    public void The_window_draws_the_menu_after_its_start_up() => WindowRun.DrawsARealPicture(dir, "MainMenu", 640, 1280, 720, statsFrom: 9.5);
}
