namespace MouseHaven.Game.Monetisation;

/// <summary>The rewarded-video flags, in the order the reward callback tests them. The first two form
/// group A (free coins), the rest group B (x-coins and level skips); each group pays at most one.</summary>
public enum RewardSlot
{
    /// <summary><c>rewardedVideo</c> of <c>mainmenu</c>.</summary>
    MainMenuFreeCoins,

    /// <summary><c>rewardedvideo</c> of <c>gameplay</c>.</summary>
    CharacterFreeCoins,

    /// <summary><c>coins</c> of <c>QuestManager</c> (City success box).</summary>
    QuestXCoins,

    /// <summary><c>xcoins</c> of <c>GuiManager</c> (House success box).</summary>
    HouseXCoins,

    /// <summary><c>levelmode</c> of <c>CLManager</c>.</summary>
    CityLevelSkip,

    /// <summary><c>housemode</c> of <c>HouseModeLevelSelection</c>.</summary>
    HouseLevelSkip,
}
