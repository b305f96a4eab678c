using MouseHaven.Game.City;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.Scripting;

namespace MouseHaven.Game.Tests;

/// <summary>The dialog box in the city: on the HUD's own pieces, closed with its button, and ending in quest 0.</summary>
public sealed class CityDialogTests
{
    [Fact]
    public void In_the_city_the_walkthrough_goes_through_the_HUD_and_its_last_close_starts_quest_0()
    {
        var run = new GameRun(scene: "MainScene");
        run.Host.Step();
        var script = run.Engine.FindFirst<CanvasScript>()!;
        var qm = run.Engine.FindFirst<QuestManager>()!;
        Assert.Same(qm, script.qm);
        Assert.NotNull(script.player);

        // Asked for by hand: a new game clears the controller's flag, so the walkthrough never starts by itself.
        script.tutorialAccess = "true";
        foreach (var c in new[] { script.playerClass!, script.player!.GetComponent<PlayerInputControllerC>()! })
        {
            c.tutorial = true;
            c.tutorialprogress = 0;
        }

        for (var page = 0; page < 7; page++)
        {
            // The quest's own info box may come up on the way; it is closed as a player would.
            Assert.True(run.Host.Until(() =>
            {
                ScriptPlayer.ClickButton(run.Engine, "hideInfoBox");
                return script.DialogBox.SceneObject.ActiveInHierarchy;
            }, 20), $"page {page} did not come");
            Assert.Equal(script.dialogs[page], script.showText.Text);
            if (page == 6)
            {
                qm.questId = 5;
            }

            run.Click(nameof(CanvasScript.closeDialog));
        }

        Assert.Equal(0, qm.questId);
        Assert.True(qm.startQuest);
        Assert.Equal("false", run.Prefs.GetString(PrefKeys.tutorialAccess));
    }
}
