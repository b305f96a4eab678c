using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Monetisation;

/// <summary>A test hook for the engine's analytics channel; nothing in the game calls it.</summary>
public sealed class GameAnalytics : Component
{
    /// <summary>Sends six engine events in a row.</summary>
    public void functiontesting()
    {
        var analytics = Engine.Analytics;
        analytics.CustomEvent("Level Failed");
        analytics.CustomEvent("Level Success");
        analytics.CustomEvent("Player Selected" + gameplay.count);
        analytics.CustomEvent("Level Play" + Engine.Prefs.GetInt(PrefKeys.SavedQuest));
        analytics.CustomEvent("Game Play");
        analytics.CustomEvent("Game Exit");
    }
}
