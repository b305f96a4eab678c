using MouseHaven.Game.City;
using MouseHaven.Game.House;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Monetisation;

/// <summary>What an earned rewarded video pays, by the flags the screens armed. A screen arms its own
/// class-wide flag and asks for a video; this table, run by the ad manager on the main thread, pays the
/// first armed flag of group A and, independently, the first of group B. Flags that lose stay armed.</summary>
/// <remarks>Each run has its own table. The gameplay screens that are not built yet plug their rows in
/// with <see cref="Register"/> (or by adding them to <see cref="FrontEnd"/>).</remarks>
public static class RewardContract
{
    private const int RewardCoins = 200;

    private static readonly RunLocal<RewardClaim?[]> Claims = new(FrontEnd);

    public static bool IsGroupA(RewardSlot slot) => slot <= RewardSlot.CharacterFreeCoins;

    /// <summary>Puts a screen's row in its slot for this run (replacing any row there).</summary>
    public static void Register(RewardSlot slot, RewardClaim claim) => Claims.Value[(int)slot] = claim;

    public static RewardClaim? ClaimOf(RewardSlot slot) => Claims.Value[(int)slot];

    /// <summary>Pays one earned reward: group A's first armed flag, then group B's. Returns what was paid.</summary>
    public static (RewardSlot? GroupA, RewardSlot? GroupB) Pay(Engine engine)
    {
        var claims = Claims.Get(engine);
        var a = PayFirstArmed(engine, claims, RewardSlot.MainMenuFreeCoins, RewardSlot.CharacterFreeCoins);
        var b = PayFirstArmed(engine, claims, RewardSlot.QuestXCoins, RewardSlot.HouseLevelSkip);
        return (a, b);
    }

    /// <summary>Ends both level-skip requests unpaid. A level skip is paid only by the video it asked for:
    /// once that video did not show, closed unpaid or paid another flag, a later reward for something else
    /// must not unlock a level.</summary>
    public static void DropLevelSkips()
    {
        CLManager.levelmode = false;
        HouseModeLevelSelection.housemode = false;
    }

    /// <summary>The x-coins payment both success boxes share: 200 coins, read and written at once.</summary>
    public static void AddRewardCoins(Engine engine) =>
        engine.Prefs.SetInt(PrefKeys.TotalScore, engine.Prefs.GetInt(PrefKeys.TotalScore) + RewardCoins);

    private static RewardSlot? PayFirstArmed(Engine engine, RewardClaim?[] claims, RewardSlot first, RewardSlot last)
    {
        for (var slot = first; slot <= last; slot++)
        {
            if (claims[(int)slot] is { } claim && claim.IsArmed())
            {
                claim.Pay(engine);
                return slot;
            }
        }

        return null;
    }

    // The rows of the screens that exist. A reward for a screen the player has left still makes its
    // store writes; only the panel step needs the screen.
    private static RewardClaim?[] FrontEnd()
    {
        var claims = new RewardClaim?[(int)RewardSlot.HouseLevelSkip + 1];
        claims[(int)RewardSlot.MainMenuFreeCoins] = new(() => mainmenu.rewardedVideo, e =>
        {
            e.Prefs.SetInt(PrefKeys.WatchYes, 1);
            mainmenu.rewardedVideo = false;
            mainmenu.instance?.OpenRewardedVideo();
        });
        claims[(int)RewardSlot.CharacterFreeCoins] = new(() => gameplay.rewardedvideo, e =>
        {
            e.Prefs.SetInt(PrefKeys.WatchYes, 1);
            gameplay.rewardedvideo = false;
            gameplay.instance?.openrewardedVideo();
        });
        // Double coins count only while the quest scene that asked is open: its panels are gone with it.
        claims[(int)RewardSlot.QuestXCoins] = new(() => QuestManager.coins && QuestManager.instance is { SceneObject.IsDestroyed: false }, e =>
        {
            QuestManager.PayCoins(e, RewardCoins);
            QuestManager.instance?.xcoinpanel();
            QuestManager.coins = false;
        });
        claims[(int)RewardSlot.CityLevelSkip] = new(() => CLManager.levelmode, e =>
        {
            if (CLManager.ins is { } screen)
            {
                screen.Confirmreward();
            }
            else
            {
                CLManager.UnlockNext(e.Prefs);
            }

            CLManager.levelmode = false;
        });
        claims[(int)RewardSlot.HouseLevelSkip] = new(() => HouseModeLevelSelection.housemode, e =>
        {
            if (HouseModeLevelSelection.inst is { } screen)
            {
                screen.Confirmreward();
            }
            else
            {
                HouseModeLevelSelection.UnlockNext(e.Prefs);
            }

            HouseModeLevelSelection.housemode = false;
        });
        return claims;
    }
}
