using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>City quest 0 and House level 0 played by a <see cref="NoMouse"/> player, keys or pad alike.</summary>
internal static class NoMouseRoutes
{
    /// <summary>From the opening flight: the info box confirmed, straight on to the cheese, eaten, the quest won
    /// and its success box pressed on to the level list.</summary>
    public static void CityQuest0(NoMouse player)
    {
        var s = player.S;
        // A new player's first city game opens on the page tutorial; its last page starts the quest.
        s.Until("the first tutorial page", () => s.Shown("tutorialOk"), within: 10);
        for (var page = 1; page < 12 && s.Shown("tutorialOk"); page++)
        {
            player.Press("tutorialOk");
            s.Wait(0.2);
        }

        s.Until("the opening flight ends in the info box", () => s.Shown("hideInfoBox"), within: 20);
        player.Confirm().CloseAd();
        s.Until("play runs", () => !s.Shown("hideInfoBox") && s.Engine.Time.TimeScale == 1f, within: 2);

        var cheese = s.Engine.Find("Cheese")!;
        player.ForwardUntil("the eat button shows at the cheese", () => s.Shown("EatButton"), within: 8);
        player.Action(Key.E, "X", 0.5);
        s.Until("the cheese is eaten", () => cheese.IsDestroyed || !cheese.ActiveInHierarchy, within: 3);
        s.Expect("quest 0's first progress", () => s.Engine.Analytics.Events.Any(static e => e.Name == "Level_Success_City_Mode_Lvl 1"));

        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 15);
        player.Press("hideSuccessStartNext").CloseAd();
        s.Until("on to the level list", () => s.Scene == "CrazyLevelScene", within: 5);
        s.Expect("quest 1 open", 1, s.Prefs.GetInt("SavedQuest"));
    }

    /// <summary>From the start instruction: each rope fetched along its paw-print trail with the pick-up action and
    /// brought back to the glowing drop point, then the house built on the home point, to the success box.</summary>
    public static void HouseLevel0(NoMouse player)
    {
        var s = player.S;
        var house = ContentFiles.Current.House;
        var level = house.Levels[0];
        var trails = level.Trails;
        s.Until("the start instruction", () => s.Shown("CloseStratInstruction"), within: 5);
        player.Confirm().CloseAd();
        s.Until("the clock runs", () => s.Engine.Time.TimeScale == 1f && !s.Shown("startInstruction"), within: 2);

        for (var k = 0; k < level.Ropes.Count; k++)
        {
            var rope = s.Engine.Find("rope" + k)!;
            player.WalkTo($"along trail {k} to rope {k + 1}", 0.5f, 60, [.. trails[k].Skip(1), level.Ropes[k]]);
            s.Until($"the pick-up button at rope {k + 1}", () => s.Shown("PickDropCreateHouse 0"), within: 2);
            player.Action(Key.F, "Y");
            s.Expect($"rope {k + 1} off the floor", () => !rope.ActiveInHierarchy);
            player.WalkTo($"back along trail {k} with rope {k + 1}", 0.5f, 60, [.. trails[k].Reverse().Skip(1), house.DropPoint]);
            s.Until($"the drop button with rope {k + 1}", () => s.Shown("PickDropCreateHouse 1"), within: 2);
            player.Action(Key.F, "Y");
            s.Expect($"rope {k + 1} on the pile", () => s.Shown("Ropeatdrop" + k));
        }

        s.Until("the home point shows", () => s.Shown("HomePoint"), within: 2);
        player.WalkTo("onto the home point", 0.5f, 10, level.HomePoint!.Value);
        s.Until("the build button", () => s.Shown("PickDropCreateHouse 2"), within: 2);
        player.Action(Key.H, "DpadUp");
        s.Until("the success box", () => s.Shown("successPanel") && s.Shown("SuccessNext"), within: 10);
        s.Expect("level 1 next", 1, s.Prefs.GetInt("CityLevel"));
    }
}
