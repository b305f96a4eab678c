/*
 * Checks for each shipped House level that its start text appears in the notification only after
 * the start instruction has been closed. The level numbers come from the shipped table, so a level
 * added there is tested without a change here.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.House;

public sealed class HouseStartTextTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, ContentFiles.Shipped.House.Levels.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_shows_its_start_text_in_the_notification_when_play_begins(int level)
    {
        var s = new Scenario(HouseLevelRun.Store(level), scene: "CityJungleMode");
        s.Until("the start instruction", () => s.Shown(nameof(GuiManager.CloseStratInstruction)), within: 3);
        // Checked before the click, as the notification is expected within a second after it.
        s.Expect("no notification over the instruction", () => !s.Shown("notifyPanel"));

        s.Click(nameof(GuiManager.CloseStratInstruction));
        s.Reach("the notification", () => s.Shown("notifyPanel"), within: 1);
        s.Expect("the level's own start text", ContentFiles.Current.House.Levels[level].StartText, s.Find<TextWidget>("notifcationText").Text);
    }
}
