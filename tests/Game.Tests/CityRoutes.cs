using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>The way through each quest with the player's own inputs, from the info box's OK to the act that
/// wins it. Shared by the single-quest playthroughs and the campaign, so a quest is steered one way only.
/// Each returns the game seconds it took.</summary>
public static class CityRoutes
{
    // Quest 8's way to each piece: from the park's south side round the home, then along the park's streets.
    private static readonly Vector3[][] PieceWays =
    [
        [new(-4, 0, -18), new(-14, 0, -18)],
        [],
        [new(-25, 0, 25)],
        [],
        [new(25, 0, 25)],
    ];

    /// <summary>The quests with a route of their own here.</summary>
    public static bool Has(int quest) => Route(quest) is not null;

    public static double Play(Scenario s, int quest) =>
        (Route(quest) ?? throw new ArgumentOutOfRangeException(nameof(quest), quest, "no route for this quest"))(s);

    public static Vector3 Destination(int quest) => ContentFiles.Current.City.Group(CityQuestTable.GroupOf(quest)!)!.Destination!.Value;

    /// <summary>Straight ahead to the cheese, then the eat key held until it is gone.</summary>
    public static double Quest0(Scenario s)
    {
        var cheese = s.Engine.Find("Cheese")!;
        var took = s.HoldAxisUntil("Vertical", 1f, "the eat button shows at the cheese", () => s.Shown("EatButton"), within: 5);
        s.HoldKey(Key.E, 0.5);
        return took + 0.5 + s.Until("the cheese is eaten", () => cheese.IsDestroyed || !cheese.ActiveInHierarchy, within: 3);
    }

    /// <summary>Up East Street and round the corner to the bakery door.</summary>
    public static double Quest5(Scenario s) => s.WalkTo("the bakery door", 1f, 90, new Vector3(26, 0, -26), Destination(5));

    /// <summary>The mate walked home, the sleep popup at the door, and the night until the first child.</summary>
    public static double Quest6(Scenario s)
    {
        var door = s.Engine.Find("HomeCollider")!.Transform.Position;
        var took = s.WalkTo("the home's door", 0.6f, 90, new Vector3(-25, 0, -22), new Vector3(-10, 0, -18.5f), new Vector3(-3, 0, -15), door);
        s.Until("the sleep popup at the door", () => s.Shown("SleepWakeUp"), within: 3);
        s.Click("SleepWakeUp");
        var night = s.Until("the quest is won after the night", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl 7"), within: 8);
        s.ExpectSeconds("a night of 5 s", 5, night);
        s.Expect("the first child born beside the mouse", () => s.Engine.Find("childHorse1") is { } child && Vector3.Distance(child.Transform.Position, s.ActivePlayer().Transform.Position) < 3f);
        return took + night;
    }

    /// <summary>The family through the gap to the picnic lawn, biting the rats on the way.</summary>
    public static double Quest7(Scenario s) =>
        s.FightTo("the picnic lawn", 1f, 120, 2.5f, new Vector3(-2, 0, -19), new Vector3(-14, 0, -19), new Vector3(-25, 0, -5), Destination(7));

    /// <summary>Every piece round the park, each as it appears.</summary>
    public static double Quest8(Scenario s)
    {
        var places = ContentFiles.Current.City.Collection;
        var took = 0.0;
        for (var i = 0; i < places.Count; i++)
        {
            var at = places[i];
            s.Until($"piece {i + 1} lies out", () => s.Engine.FindAllNamed("Piece(Clone)").Any(p => Vector3.Distance(p.Transform.Position, at) < 0.5f), within: 3);
            took += s.FightTo($"piece {i + 1}", 0.5f, 120, 2.5f, [.. (i < PieceWays.Length ? PieceWays[i] : []), at]);
        }

        return took;
    }

    private static Func<Scenario, double>? Route(int quest) => quest switch
    {
        0 => Quest0,
        5 => Quest5,
        6 => Quest6,
        7 => Quest7,
        8 => Quest8,
        _ => null,
    };
}
