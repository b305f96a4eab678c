/*
 * Drives objects, components and scenes through their life and checks which callbacks run, in what
 * order, and what the lookups find afterwards. Most checks read a list filled by `Recorder`
 * components: a test clears it, does one thing, then compares the lines. Creation, activation and
 * destruction call back at once, while `Start`, the update callbacks and scene loads asked for
 * with `Load` are checked after `engine.Frame`.
 */
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Engine;

public class LifecycleTests
{
    private readonly Platform.Engine engine = new();

    [Fact]
    public void Callbacks_run_in_frame_order()
    {
        var log = new List<string>();
        var o = engine.CreateObject("a");
        // The recorder comes with its list already set, because `Awake` runs inside
        // `AddComponent`; set later, the first two lines would land in its own default list.
        o.AddComponent(new Recorder { Log = log });
        Assert.Equal(["a.Awake", "a.OnEnable"], log);

        log.Clear();
        engine.Frame(0.02f);
        // A first frame of 0.02 s holds exactly one fixed step, and `Start` comes before it.
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGui"], log);

        log.Clear();
        engine.Destroy(o);
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], log);
    }

    [Fact]
    public void A_batch_wakes_components_after_the_builder_wired_them()
    {
        var seen = new List<string>();
        // Inside the batch `Awake` is held back until disposal, so fields can be set after
        // `AddComponent` and still be in place when it runs.
        using (engine.Batch())
        {
            var r = engine.CreateObject("late").AddComponent<Recorder>();
            r.Log = seen;
            Assert.Empty(seen);
        }

        Assert.Equal(["late.Awake", "late.OnEnable"], seen);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_disable_when_deactivated()
    {
        var log = new List<string>();
        var parent = engine.CreateObject("p");
        // The parent is inactive before the child exists, so the child's recorder gets no callback
        // at all, even over a whole frame.
        parent.SetActive(false);
        var child = engine.CreateObject("c", parent);
        child.AddComponent<Recorder>().Log = log;
        engine.Frame(0.02f);
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], log);
        engine.Frame(0.02f);
        // Activation itself brings `Awake` and `OnEnable`; `Start` waits for the next frame.
        Assert.Contains("c.Start", log);

        log.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], log);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by its parent, so it becomes active again with the
        // parent without being set.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destroying_other_objects_during_update_is_safe_and_they_get_no_more_calls()
    {
        var log = new List<string>();
        var victim = engine.CreateObject("victim");
        var killer = engine.CreateObject("killer");
        // This component is added before the victim's recorder, and the victim must get no
        // `Update` in the very frame that destroys it.
        killer.AddComponent(new Action_(() => engine.Destroy(victim)));
        victim.AddComponent<Recorder>().Log = log;
        var spawner = engine.CreateObject("spawner");
        // Creates an object in the middle of the update pass, so the set of objects grows as well
        // as shrinks while the frame runs.
        spawner.AddComponent(new Action_(() => engine.CreateObject("spawned")));

        engine.Frame(0.02f);

        Assert.DoesNotContain("victim.Update", log);
        Assert.Contains("victim.OnDestroy", log);
        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void Destroyed_objects_are_not_found_by_name_tag_or_kind()
    {
        var o = engine.CreateObject("crate");
        o.Tag = "Wall";
        o.AddComponent<Recorder>();
        // Finding it first shows that the later nulls come from the destruction and not from a
        // lookup that never worked.
        Assert.Same(o, engine.Find("crate"));
        Assert.Same(o, engine.FindWithTag("Wall"));
        Assert.NotNull(engine.FindFirst<Recorder>());

        engine.Destroy(o);

        Assert.Null(engine.Find("crate"));
        Assert.Null(engine.FindWithTag("Wall"));
        Assert.Null(engine.FindFirst<Recorder>());
    }

    [Fact]
    public void Renaming_and_retagging_keep_the_indexes_current()
    {
        var o = engine.CreateObject("old");
        o.Name = "new";
        o.Tag = "Player";
        Assert.Null(engine.Find("old"));
        Assert.Same(o, engine.Find("new"));
        Assert.Same(o, engine.FindWithTag("Player"));
        o.SetActive(false);
        // Lookup by name leaves out inactive objects, even under their current name.
        Assert.Null(engine.Find("new"));
    }

    [Fact]
    public void Delayed_destroy_waits_in_scaled_time()
    {
        var o = engine.CreateObject("fx");
        engine.Destroy(o, 0.5f);
        // 20 frames of 0.02 s make 0.4 s, short of the 0.5 s delay; the 6 frames after that bring
        // it to 0.52 s.
        for (var i = 0; i < 20; i++)
        {
            engine.Frame(0.02f);
        }

        Assert.False(o.IsDestroyed);
        for (var i = 0; i < 6; i++)
        {
            engine.Frame(0.02f);
        }

        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_a_replacing_load()
    {
        var log = new List<string>();
        engine.Scenes.Register("One", e => e.CreateObject("one-thing"));
        engine.Scenes.Register("Two", e => e.CreateObject("two-thing"));
        engine.Scenes.LoadImmediately("One");
        var keeper = engine.CreateObject("keeper");
        keeper.AddComponent<Recorder>().Log = log;
        // Without this call the replacing load would be free to destroy the keeper together with
        // the first scene's objects.
        engine.KeepAcrossScenes(keeper);

        engine.Scenes.Load("Two");
        engine.Frame(0.02f);

        Assert.Equal("Two", engine.Scenes.ActiveSceneName);
        Assert.Null(engine.Find("one-thing"));
        Assert.NotNull(engine.Find("two-thing"));
        Assert.Same(keeper, engine.Find("keeper"));
        Assert.DoesNotContain("keeper.OnDestroy", log);
    }

    [Fact]
    public void A_background_load_reports_progress_then_replaces_the_scene()
    {
        engine.Scenes.Register("Big", e => e.CreateObject("big"));
        engine.Scenes.SimulatedLoadSeconds = 0.5f;
        var load = engine.Scenes.LoadInBackground("Big");
        var progress = new List<float>();
        // The cap of 100 frames ends the loop if the load never completes, so the test fails
        // instead of hanging.
        while (!load.IsDone && progress.Count < 100)
        {
            engine.Frame(0.1f);
            progress.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        Assert.Equal(1f, progress[^1]);
        // Before completion the progress stays above 0 and at most 0.9; only the last reading is
        // 1.
        Assert.True(progress.Take(progress.Count - 1).All(p => p is > 0f and <= 0.9f));
        // `Order` returns a sorted sequence, so equality means the progress never went back.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal("Big", engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Instantiate_copies_children_and_points_references_into_the_copy()
    {
        var template = engine.CreateTemplate("Crate");
        var lid = engine.CreateTemplate("Lid", template);
        var link = template.AddComponent<Linker>();
        link.Target = lid;
        // Templates stay out of the lookups, so the hits further down can only be the copy's
        // objects.
        Assert.Null(engine.Find("Crate"));
        Assert.Null(engine.FindFirst<Linker>());

        var copy = engine.Instantiate(template);

        Assert.Equal("Crate(Clone)", copy.Name);
        // Only the root gets the "(Clone)" suffix; children keep their names and can be found by
        // them.
        var copiedLid = copy.FindChild("Lid");
        Assert.NotNull(copiedLid);
        Assert.Same(copiedLid, copy.GetComponent<Linker>()!.Target);
        Assert.Same(copiedLid, engine.Find("Lid"));
        Assert.Same(copy.GetComponent<Linker>(), engine.FindFirst<Linker>());
    }

    private sealed class Linker : Component
    {
        public SceneObject? Target;
    }

    /// <summary>
    /// Runs the given delegate on every `Update`, so a test can act from within the frame.
    /// </summary>
    private sealed class Action_(Action onUpdate) : Component
    {
        public override void Update() => onUpdate();
    }
}
