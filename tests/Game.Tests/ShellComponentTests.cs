/*
 * Tests small scene components by adding them to objects in a running game, then advancing time or
 * calling their handler. They cover an additive scene loader, a timed panel reveal with a native
 * ad banner, a star that switches on the next one, and the single splash instance. CrazySceneLoad
 * serves as the host scene where one is named.
 */
using MouseHaven.Game.Shell;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public class ShellComponentTests
{
    [Fact]
    public void The_additive_loader_adds_its_scene_on_top_and_hides_its_panel()
    {
        var run = new GameRun(scene: "CrazySceneLoad");
        var panel = run.Engine.CreateObject("loadobj");
        var loader = new loadingscene { levelName = "Modes", loadobj = panel };
        run.Engine.CreateObject("loader").AddComponent(loader);

        run.Seconds(1);

        Assert.False(panel.ActiveSelf);
        // The current scene's name must not change, since Modes is added to it; finding a Modes
        // component shows that the load took place.
        Assert.Equal("CrazySceneLoad", run.Scene);
        Assert.NotNull(run.Engine.FindFirst<Modes>());
    }

    [Fact]
    public void The_panel_reveal_swaps_its_stars_for_the_panel_and_shows_the_native_banner_after_1_9_s()
    {
        var ads = new AdRun(scene: "CrazySceneLoad").Started();
        var run = ads.Run;
        var on = run.Engine.CreateObject("MC_On");
        on.SetActive(false);
        var off = run.Engine.CreateObject("StarsOff");
        run.Engine.CreateObject("reveal").AddComponent(new Mc_Panel_On { MC_On = on, StarsOff = off });

        // Checked on both sides of the 1.9 s mark: nothing at 1.85 s, everything at 1.95 s.
        run.Seconds(1.85);
        Assert.False(on.ActiveSelf);
        Assert.False(ads.Manager.nativebannerView1!.IsShown);
        run.Seconds(0.1);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.True(ads.Manager.nativebannerView1.IsShown);
    }

    [Fact]
    public void Each_star_lights_the_next()
    {
        var run = new GameRun(scene: "CrazySceneLoad");
        var next = run.Engine.CreateObject("star3");
        next.SetActive(false);
        var star = new star2_On { NextstarOn = next };
        run.Engine.CreateObject("star2").AddComponent(star);
        star.nextstaron();
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void A_second_splash_component_in_a_run_removes_itself()
    {
        var run = new GameRun();
        var first = SplashScene.instan;
        run.Engine.CreateObject("SplashScene").AddComponent<SplashScene>();
        // The duplicate removes itself while the frame runs, so the count is valid only after this
        // step.
        run.Host.Step();
        Assert.Same(first, SplashScene.instan);
        Assert.Single(run.Engine.FindAll<SplashScene>());
    }
}
