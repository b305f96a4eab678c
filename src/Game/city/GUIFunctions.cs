using MouseHaven.Game.Player;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.City;

/// <summary>City Mode's in-game menu. For now: leaving to the main menu.</summary>
public sealed class GUIFunctions : Component
{
    /// <summary>The quest being played.</summary>
    public int runningQuest;

    public override void Start() => runningQuest = Engine.Prefs.GetInt(PrefKeys.Quest);

    /// <summary>The eat bar, full at 1; five bites of 0.2 empty it.</summary>
    public float eatProgress = 1f;

    /// <summary>One bite off the eat bar: true while food is left.</summary>
    public bool Eatbar()
    {
        if (eatProgress > 0.2f)
        {
            eatProgress -= 0.2f;
            return true;
        }

        hideEat();
        eatProgress = 1f;
        return false;
    }

    public void showEat()
    {
        if (Engine.FindFirst<PlayerInputControllerC>() is { } player)
        {
            player.eats = true;
        }
    }

    public void hideEat()
    {
    }

    public void MyExit()
    {
        Time.TimeScale = 1f;
        if (Engine.Prefs.GetInt(PrefKeys.SavedQuest) <= 11)
        {
            Engine.Prefs.SetInt(PrefKeys.Quest, runningQuest);
        }

        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
