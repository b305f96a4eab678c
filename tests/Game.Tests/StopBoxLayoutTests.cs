/*
 * Compares the pause and failure boxes of two scenes by their size and by the colour and position
 * of their buttons. The test starts one game run per scene, finds each listed box and its buttons
 * by name, and files every button's look under its action. Only when all boxes are gathered does
 * it compare them, so a failure message can list every box beside the others.
 */
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>The boxes that stop play, the pause menus and the failure boxes of both modes, look alike: one box
/// size, each action in one place and one colour wherever it shows.</summary>
public sealed class StopBoxLayoutTests
{
    // Box, then the buttons it holds by action: resume, settings, restart, home (City Mode's Exit goes home).
    private static readonly (string Scene, string Box, string? Resume, string? Settings, string Restart, string Home)[] Boxes =
    [
        ("MainScene", "PauseBox", "Resume", "ShowSettings", "Restart", "Exit"),
        ("MainScene", "GameOverBox", null, null, "Restart", "Exit"),
        ("CityJungleMode", "pausePanel", "ClosePausePanel", "ShowSettings", "Restart", "Home"),
        ("CityJungleMode", "failedPanel", null, null, "Restart", "Home"),
    ];

    [Fact]
    public void Pause_menus_and_failure_boxes_share_one_layout_and_one_colour_per_action()
    {
        var looks = new Dictionary<string, List<(string Box, Color Colour, UiRect Place)>>();
        var sizes = new List<(string Box, float Width, float Height)>();
        // Grouping by scene lets both boxes of a scene share one run.
        foreach (var scene in Boxes.GroupBy(static b => b.Scene))
        {
            var run = new GameRun(scene: scene.Key);
            foreach (var (_, name, resume, settings, restart, home) in scene)
            {
                var o = run.Engine.FindAllNamed(name).Single();
                // The House boxes hang under their full-screen shade.
                var box = o.GetComponent<ImageWidget>() is { Stretch: false } image ? image : o.GetChild(0).GetComponent<ImageWidget>()!;
                sizes.Add(($"{scene.Key}/{name}", box.Rect.Width, box.Rect.Height));
                foreach (var (action, button) in new[] { ("resume", resume), ("settings", settings), ("restart", restart), ("home", home) })
                {
                    // Failure boxes offer no resume or settings, so those actions gather two
                    // entries and the others four.
                    if (button is null)
                    {
                        continue;
                    }

                    // Only direct children of the box are searched, and Single throws if the
                    // button is missing or its name occurs twice.
                    var widget = box.SceneObject.Transform.Children.Select(static c => c.Owner).Single(c => c.Name == button).GetComponent<ButtonWidget>()!;
                    var r = widget.Rect;
                    // Measured from the box's corner, so boxes may sit anywhere on the screen: a
                    // button at 450 in a box at 400 matches one at 350 in a box at 300.
                    var place = new UiRect(r.X - box.Rect.X, r.Y - box.Rect.Y, r.Width, r.Height);
                    (looks.TryGetValue(action, out var list) ? list : looks[action] = []).Add(($"{scene.Key}/{name}", widget.Color, place));
                }
            }
        }

        // Sizes, like the places below, are compared exactly, without tolerance.
        Assert.True(sizes.Select(static s => (s.Width, s.Height)).Distinct().Count() == 1, "box sizes: " + string.Join(", ", sizes));
        foreach (var (action, list) in looks)
        {
            Assert.True(list.Select(static l => l.Colour).Distinct().Count() == 1, $"{action} colours: " + string.Join(", ", list.Select(static l => $"{l.Box} {l.Colour}")));
            Assert.True(list.Select(static l => l.Place).Distinct().Count() == 1, $"{action} places: " + string.Join(", ", list.Select(static l => $"{l.Box} {l.Place}")));
        }

        // The first entry can speak for its action because the loop above has shown that all its
        // entries share one colour.
        Assert.True(looks.Values.Select(static l => l[0].Colour).Distinct().Count() == looks.Count, "each action has a colour of its own");
        Assert.Equal(4, looks["restart"].Count);
        Assert.Equal(4, looks["home"].Count);
    }
}
