using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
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

    /// <summary>From the start instruction: three ropes carried one at a time to the drop point by the home hole,
    /// each picked up and dropped with the pick/drop action, until the success box.</summary>
    public static void HouseLevel0(NoMouse player)
    {
        var s = player.S;
        var house = ContentFiles.Current.House;
        s.Until("the start instruction", () => s.Shown("CloseStratInstruction"), within: 5);
        player.Confirm().CloseAd();
        s.Until("the clock runs", () => s.Engine.Time.TimeScale == 1f && !s.Shown("startInstruction"), within: 2);

        var drop = house.DropPoint;
        // Out of the bedroom: between the bed and the night stand, through the kitchen door.
        Vector3[] toKitchen = [new(-17.5f, 0, -9), new(-17.5f, 0, -6), new(-17.5f, 0, -3), new(-17.5f, 0, 0), new(-18f, 0, 3)];
        Vector3[] toHall = [new(-10, 0, -14), new(-2, 0, -14), new(2, 0, -14)];
        var trips = new (string Rope, Vector3[] Out)[]
        {
            ("rope3", [.. toHall]),
            ("rope0", [.. toKitchen]),
            ("rope1", [.. toKitchen, new(-4, 0, 14), new(4, 0, 14)]),
        };

        var left = house.Levels[0].Target;
        foreach (var (name, way) in trips)
        {
            var rope = s.Engine.FindAllNamed(name)[0];
            var at = rope.Transform.Position;
            player.WalkTo($"out to {name}", 0.6f, 60, [.. way, at]);
            s.Until($"the pick-up button at {name}", () => s.Shown("PickDropCreateHouse 0"), within: 2);
            player.Action(Key.F, "Y");
            s.Expect($"{name} in the mouth", () => !s.Shown("PickDropCreateHouse 0"));
            player.WalkTo($"back with {name}", 0.6f, 60, [.. way.Reverse(), drop]);
            s.Until($"the drop button at the drop point with {name}", () => s.Shown("PickDropCreateHouse 1"), within: 2);
            player.Action(Key.F, "Y");
            s.Expect($"{name} counted", --left, s.Engine.FindFirst<Gamehandler>()!.count);
        }

        s.Until("the success box", () => s.Shown("SuccessNext"), within: 15);
    }
}
