using MouseHaven.Game.City;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;
using Xunit.Abstractions;

namespace MouseHaven.Game.Scenarios;

/// <summary>Every City quest played a second time by what the screen shows alone (<see cref="ScreenPilot"/>):
/// no content coordinates, nothing off screen, no quest counters. Each must be won before its meter runs out,
/// and the first three quests' meters give a newcomer three times the expert's way, the later ones twice.</summary>
public class CityScreenPlaythroughs(ITestOutputHelper output)
{
    public static TheoryData<int> Quests => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(Quests))]
    public void A_newcomer_steering_by_the_screen_wins_the_quest_before_its_meter_runs_out(int quest)
    {
        var (s, limit) = Start(quest);
        var pilot = new ScreenPilot(s)
        {
            LookFor = quest switch
            {
                0 => ["Cheese"],
                1 => ["Cockroach"],
                2 => ["Cricket"],
                3 or 8 => ["Piece(Clone)"],
                4 or 10 => ["TargetPoint"],
                5 or 7 or 11 => ["Destination"],
                _ => [],
            },
            Hunts = quest is 1 or 2,
            Foes = ["Rat"],
            WantedMark = (MinimapBuilder.TargetShape.Shape, MinimapBuilder.TargetColor),
        };
        var took = pilot.Play($"quest {quest}", limit);
        s.Until("the success box", () => s.Shown("hideSuccessStartNext") || s.Shown("Hidenewrateus"), within: 20);
        s.Expect("no failure panel", () => !s.Shown("gameOverPanel"));
        output.WriteLine($"quest {quest}: won by the screen in {took:0.0} s of {limit:0} s");
    }

    [Theory]
    [MemberData(nameof(Quests))]
    public void The_meter_gives_a_newcomer_a_margin_over_the_experts_way(int quest)
    {
        var (s, limit) = Start(quest);
        var expert = CityRoutes.Play(s, quest);
        var margin = quest < 3 ? 3 : 2;
        output.WriteLine($"quest {quest}: expert {expert:0.0} s, meter {limit:0} s, {limit / expert:0.0} times");
        s.Expect($"a meter of {limit:0} s at least {margin} times the expert's {expert:0.0} s", () => limit >= margin * expert);
    }

    // From a store that holds the quest to its info box's OK; the meter's seconds left then.
    private static (Scenario, double) Start(int quest)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", quest);
        prefs.SetInt("SavedQuest", quest);
        prefs.SetInt("Tutorial", 0);
        var s = new Scenario(prefs, scene: "MainScene");
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 12);
        var meter = s.Engine.FindFirst<QuestManager>()!.time;
        s.Click("hideInfoBox");
        return (s, (meter - 1) * Math.Max(quest, 1));
    }
}
