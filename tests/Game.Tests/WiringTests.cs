/*
 * Checks that scenes build cleanly and that references left unset on components are reported. The
 * theory runs the game's scenes against a captured log, while the other tests register a tiny
 * scene, load it at once and compare the result exactly. The private components at the end supply
 * the fields for those scenes, some left null on purpose.
 */
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public class WiringTests
{
    /// <summary>
    /// Each scene is listed with mode 0, and two of them a second time with mode 1, so those two
    /// give two cases each.
    /// </summary>
    public static TheoryData<string, int> EveryScene()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in SceneNames.All)
        {
            data.Add(scene, 0);
        }

        // The level list and the loading screen build differently per mode.
        data.Add(SceneNames.CrazyLevelScene, 1);
        data.Add(SceneNames.Loading, 1);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Every_scene_builds_and_runs_without_an_error_or_warning(string scene, int freeMode)
    {
        var prefs = PreferenceStore.InMemory();
        // The mode is stored before the run is constructed, because the scene is built from these
        // preferences.
        prefs.SetInt("FreeMode", freeMode);
        var run = new GameRun(prefs, scene: scene);
        // A second of play lets problems that only appear once the components are running reach
        // the log too.
        run.Seconds(1);
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) || l.StartsWith("warning:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Arrays are checked element by element, so the null second target is reported as targets[1]
    /// while the first passes. The null in the field marked Optional produces no line.
    /// </summary>
    [Fact]
    public void An_unset_required_reference_is_reported_by_scene_object_component_and_field()
    {
        var log = new MemoryLog();
        var engine = new Engine(new EngineServices { Log = log });
        engine.Scenes.Register("Broken", e =>
        {
            var target = e.CreateObject("Target");
            e.CreateObject("Holder").AddComponent(new Wired { optional = null, required = null!, targets = [target.Transform, null!] });
        });
        engine.Scenes.LoadImmediately("Broken");

        var errors = log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                "error: scene 'Broken': object 'Holder', component Wired: required field 'required' is not set",
                "error: scene 'Broken': object 'Holder', component Wired: required field 'targets[1]' is not set",
            ],
            errors);
    }

    /// <summary>
    /// A question mark on the type does not excuse a null; only the Optional attribute does. On an
    /// array the attribute covers the elements as well, so the null in spareSlots stays silent
    /// while slots[1] is reported.
    /// </summary>
    [Fact]
    public void A_forgotten_nullable_reference_is_reported_unless_it_is_marked_optional()
    {
        var log = new MemoryLog();
        var engine = new Engine(new EngineServices { Log = log });
        engine.Scenes.Register("Forgetful", e =>
        {
            var target = e.CreateObject("Target");
            e.CreateObject("Holder").AddComponent(new Nullables { spare = null, forgotten = null, slots = [target, null], spareSlots = [null] });
        });
        engine.Scenes.LoadImmediately("Forgetful");

        Assert.Equal(
            [
                "error: scene 'Forgetful': object 'Holder', component Nullables: required field 'forgotten' is not set",
                "error: scene 'Forgetful': object 'Holder', component Nullables: required field 'slots[1]' is not set",
            ],
            log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Covers both ways of adding a component: while a scene is being built, and on an engine whose
    /// scene is already loaded. Both watchers write to one list, so the four entries also prove
    /// that Awake comes before OnEnable each time.
    /// </summary>
    [Fact]
    public void Awake_and_OnEnable_see_the_fields_an_initializer_wires()
    {
        var engine = new Engine();
        var seen = new List<string>();
        engine.Scenes.Register("Built", e =>
        {
            var target = e.CreateObject("Target");
            e.CreateObject("InBuild").AddComponent(new Watcher { target = target, seen = seen });
        });
        engine.Scenes.LoadImmediately("Built");
        engine.CreateObject("AtRunTime").AddComponent(new Watcher { target = engine.Find("Target")!, seen = seen });

        Assert.Equal(["Awake Target", "OnEnable Target", "Awake Target", "OnEnable Target"], seen);
    }

    /// <summary>
    /// Both methods read the target's name without a null check, so a field wired too late would
    /// throw here instead of passing unnoticed.
    /// </summary>
    private sealed class Watcher : Component
    {
        public SceneObject target = null!;
        public List<string> seen = null!;

        public override void Awake() => seen.Add("Awake " + target.Name);

        public override void OnEnable() => seen.Add("OnEnable " + target.Name);
    }

    private sealed class Nullables : Component
    {
        [Optional]
        public SceneObject? spare;
        public SceneObject? forgotten;
        public SceneObject?[] slots = [];
        [Optional]
        public SceneObject?[] spareSlots = [];
    }

    /// <summary>
    /// The null! defaults only quiet the compiler; at run time the field is still null until an
    /// initializer sets it.
    /// </summary>
    private sealed class Wired : Component
    {
        [Optional]
        public SceneObject? optional;
        public SceneObject required = null!;
        public Transform[] targets = [];
        public string label = "set by default";
    }
}
