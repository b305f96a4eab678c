using System.Globalization;

namespace MouseHaven.Game.Shell;

/// <summary>Every key of the preference store, named as stored (case matters: "mBoard" and "mmBoard" differ).
/// Integers read 0 and texts "" while absent.</summary>
public static class PrefKeys
{
    // Mode and progress.
    public const string FreeMode = "FreeMode";
    public const string Quest = "Quest";
    public const string SavedQuest = "SavedQuest";
    public const string CityLevel = "CityLevel";
    public const string SavedCityLevel = "SavedCityLevel";
    public const string Tutorial = "Tutorial";
    public const string tutorialAccess = "tutorialAccess";
    public const string DropCount = "DropCount";

    // Coins and characters.
    public const string TotalScore = "TotalScore";
    public const string car1 = "car1";
    public const string car2 = "car2";
    public const string FreeModeLock = "FreeModeLock";

    // Settings.
    public const string music = "music";
    public const string PrivacyPolicy = "PrivacyPolicy";

    // Onboarding and identity.
    public const string mmBoard = "mmBoard";
    public const string mBoard = "mBoard";
    public const string mmBoard1 = "mmBoard1";
    public const string mmBoard2 = "mmBoard2";
    public const string NameAdded = "NameAdded";
    public const string PlayerName = "PlayerName";

    // Rewarded-video hand-off and free-coins cooldown.
    public const string WatchYes = "WatchYes";
    public const string watchv = "watchv";
    public const string watchtime = "watchtime";
    public const string Firstdate = "Firstdate";

    // Status snapshot written at the player's death.
    public const string PreviousSave = "PreviousSave";
    public const string TempName = "TempName";
    public const string TempID = "TempID";
    public const string TempCash = "TempCash";
    public const string TempWeaEquip = "TempWeaEquip";
    public const string TempArmoEquip = "TempArmoEquip";
    public const string TempQuestSize = "TempQuestSize";
    public const string TempQuestSlotSize = "TempQuestSlotSize";

    /// <summary>Ownership flag of roster slot <paramref name="slot"/> ("car1" … "car8").</summary>
    public static string Car(int slot) => "car" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>A per-slot snapshot key: the prefix ("TempItem", "TempSkill", …) and the slot in plain decimal.</summary>
    public static string Slot(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
