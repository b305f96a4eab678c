/*
 * Checks what `Engine.Instantiate` does with a component's fields when it copies a template tree.
 * The constructor fills the template's `Pack` with arrays, collections, references and a delegate,
 * some pointing into the tree and some at `outside`. Each test makes one or two copies and
 * compares their fields with the template's or with each other's.
 */
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Engine;

public class InstantiateTests
{
    private readonly MemoryLog log = new();
    private readonly Platform.Engine engine;
    private readonly SceneObject outside;
    private readonly SceneObject template;
    private readonly Pack pack;

    public InstantiateTests()
    {
        engine = new Platform.Engine(new EngineServices { Log = log });
        outside = engine.CreateObject("Outside");
        template = engine.CreateTemplate("Enemy");
        var eye = engine.CreateTemplate("Eye", template);
        pack = template.AddComponent<Pack>();
        var eyeMarker = eye.AddComponent<Marker>();
        pack.Ammo = [3, 2, 1];
        // One element lies inside the template tree and one outside, so a copy has to replace the
        // first and keep the second.
        pack.Seen = [eye, outside];
        // Two fields hold the same list, to show that a copy also ends up with one list in both.
        pack.SeenAgain = pack.Seen;
        pack.Slots = new() { ["eye"] = eye.Transform, ["far"] = outside.Transform };
        pack.Markers = [eyeMarker];
        pack.Grid = new Marker[1, 2];
        // Cell [0, 0] stays null, so the copying also meets an empty element.
        pack.Grid[0, 1] = eyeMarker;
        pack.Nested = [[eye]];
        pack.Trail = new Queue<int>([1, 2]);
        // Binds the delegate to the template's own `Pack`; a copy must get one bound to itself.
        pack.OnHit = pack.Hit;
        pack.Sorted = new SortedList<int, int> { [1] = 1 };
        pack.Shared = new Notes();
    }

    [Fact]
    public void Copies_own_their_arrays_and_collections()
    {
        var a = engine.Instantiate(template).GetComponent<Pack>()!;
        var b = engine.Instantiate(template).GetComponent<Pack>()!;
        // Changes only the first copy; the template and the second copy must still show the
        // starting values.
        a.Ammo[0] = 0;
        a.Seen.Add(outside);
        a.Trail.Dequeue();

        Assert.Equal([3, 2, 1], pack.Ammo);
        Assert.Equal([3, 2, 1], b.Ammo);
        Assert.Equal(2, pack.Seen.Count);
        Assert.Equal(2, b.Seen.Count);
        Assert.Equal([1, 2], b.Trail);
        Assert.Same(a.Seen, a.SeenAgain);
        Assert.NotSame(b.Seen, a.Seen);
    }

    [Fact]
    public void Elements_in_the_copied_tree_point_into_the_copy_and_others_stay()
    {
        var copy = engine.Instantiate(template);
        var eye = copy.FindChild("Eye")!;
        var c = copy.GetComponent<Pack>()!;

        Assert.Equal([eye, outside], c.Seen);
        Assert.Same(eye.Transform, c.Slots["eye"]);
        Assert.Same(outside.Transform, c.Slots["far"]);
        Assert.Same(eye.GetComponent<Marker>(), Assert.Single(c.Markers));
        // Array, set, dictionary and nested array elements must all lead to the copy's own child,
        // not the template's.
        Assert.Same(eye.GetComponent<Marker>(), c.Grid[0, 1]);
        Assert.Same(eye, c.Nested[0][0]);
    }

    [Fact]
    public void A_delegate_bound_to_the_template_calls_the_copy()
    {
        var copy = engine.Instantiate(template).GetComponent<Pack>()!;
        copy.OnHit!();

        Assert.Equal(1, copy.Hits);
        Assert.Equal(0, pack.Hits);
    }

    [Fact]
    public void What_cannot_be_copied_is_shared_and_an_unknown_collection_is_named_once()
    {
        var a = engine.Instantiate(template).GetComponent<Pack>()!;
        var b = engine.Instantiate(template).GetComponent<Pack>()!;

        Assert.Same(pack.Shared, a.Shared);
        Assert.Same(pack.Sorted, b.Sorted);
        // Two copies were made, yet one warning is expected, and none for `Shared`, since `Single`
        // would fail on a second.
        var warning = Assert.Single(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
        Assert.Contains("Pack.Sorted", warning);
    }

    private sealed class Marker : Component;

    private sealed class Notes
    {
        public int Count { get; set; }
    }

    private sealed class Pack : Component
    {
        public int[] Ammo = [];
        public List<SceneObject> Seen = [];
        public List<SceneObject> SeenAgain = [];
        public Dictionary<string, Transform> Slots = [];
        public HashSet<Marker> Markers = [];
        public Marker?[,] Grid = new Marker?[0, 0];
        public SceneObject[][] Nested = [];
        public Queue<int> Trail = new();
        public Action? OnHit;
        public SortedList<int, int> Sorted = [];
        public Notes Shared = new();

        /// <summary>
        /// Counts per instance, which reveals whose `Hit` a delegate really called.
        /// </summary>
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
