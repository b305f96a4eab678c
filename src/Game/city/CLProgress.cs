namespace MouseHaven.Game.City;

/// <summary>Records City Mode progress when a quest is won.</summary>
public sealed class CLProgress : Component
{
    /// <summary>Raises the progress under <paramref name="key"/> to the quest after <paramref name="currentLevel"/>; never lowers it.</summary>
    public void updateLevel(string key, int currentLevel)
    {
        // Finishing the last quest unlocks nothing further.
        if (currentLevel >= QuestManager.Table.Last)
        {
            return;
        }

        if (Engine.Prefs.GetInt(key) < currentLevel + 1)
        {
            Engine.Prefs.SetInt(key, currentLevel + 1);
        }
    }

    public void ResetData() => Engine.Prefs.SetInt(Shell.PrefKeys.SavedQuest, 0);
}
