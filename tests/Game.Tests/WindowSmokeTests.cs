namespace MouseHaven.Game.Tests;

/// <summary>Opens the real window under a virtual X server and checks the screenshots are real pictures. The main
/// menu has a class of its own (<see cref="MainMenuWindowTests"/>), so its long start-up runs beside these.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableTheory]
    [InlineData("Modes", 30, 800, 600)]
    [InlineData("InAppPurchase", 30, 1280, 720)]
    [InlineData("CrazyLevelScene", 30, 1280, 720)]
    [InlineData("MainScene", 60, 1280, 720)]
    // The 3D at half the window's size each way, scaled up under the UI.
    [InlineData("MainScene", 60, 1280, 720, 50)]
    public void The_window_draws_a_real_picture(string scene, int frames, int width, int height, int renderScale = 100) =>
        WindowRun.DrawsARealPicture(dir, scene, frames, width, height, renderScale: renderScale);
}
