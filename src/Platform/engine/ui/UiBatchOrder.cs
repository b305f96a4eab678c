namespace MouseHaven.Platform;

/// <summary>Reorders 2D draws so that draws with the same texture run together, without changing the
/// picture: a draw moves back to join an earlier run of its texture only past draws it does not overlap,
/// so wherever two draws overlap they keep their order.
/// A renderer pays for every texture switch (a separate GPU draw), and a UI list alternates shapes and
/// text on every button.</summary>
/// <remarks>Fill the order with <see cref="Add"/>, <see cref="AddAlone"/>, <see cref="BeginClip"/> and
/// <see cref="EndClip"/> in painter's order, then draw the items in <see cref="Order"/>. It allocates nothing
/// once its buffers have grown to the list.</remarks>
public sealed class UiBatchOrder
{
    private Item[] items = new Item[256];
    private Run[] runs = new Run[64];
    private int[] order = new int[256];
    private int count;
    private int runCount;

    // Runs before this one are closed: nothing may join them or move past them.
    private int floor;

    // The clip being filled: where its runs start, its area, and the floor outside it.
    private int clipDepth;
    private int clipStart;
    private int outerFloor;
    private UiRect clipArea;

    /// <summary>How many runs back a draw looks for one of its texture.</summary>
    public int LookBack { get; set; } = 24;

    /// <summary>Items added.</summary>
    public int Count => count;

    /// <summary>Texture runs in the order: one GPU draw each.</summary>
    public int Runs => runCount;

    /// <summary>Item indices in drawing order (valid after <see cref="Finish"/>).</summary>
    public ReadOnlySpan<int> Order => order.AsSpan(0, count);

    public void Clear()
    {
        count = 0;
        runCount = 0;
        floor = 0;
        clipDepth = 0;
    }

    /// <summary>Adds the next draw: its texture and the screen area it may touch. It joins the earliest
    /// run of its texture that it can reach without passing a draw it overlaps.</summary>
    public void Add(int texture, UiRect bounds)
    {
        if (clipDepth > 0)
        {
            // The clip cuts what may be touched.
            bounds = Intersection(bounds, clipArea);
        }

        var index = NewItem(bounds);
        var join = -1;
        var stop = Math.Max(floor, runCount - LookBack);
        for (var r = runCount - 1; r >= stop; r--)
        {
            ref var run = ref runs[r];
            if (run.Texture == texture && !run.Sealed)
            {
                join = r;
            }

            if (Overlaps(in run, bounds))
            {
                break;
            }
        }

        if (join < 0)
        {
            NewRun(texture, index, bounds);
            return;
        }

        ref var into = ref runs[join];
        items[into.Last].Next = index;
        into.Last = index;
        into.Bounds = Union(into.Bounds, bounds);
    }

    /// <summary>Adds a draw that runs alone (one that flushes the batch); what does not overlap it may still move past it.</summary>
    public void AddAlone(UiRect bounds)
    {
        if (clipDepth > 0)
        {
            bounds = Intersection(bounds, clipArea);
        }

        Seal(NewRun(-1, NewItem(bounds), bounds));
    }

    /// <summary>Adds the start of a clip to <paramref name="area"/>: what follows until <see cref="EndClip"/> is
    /// drawn after it and runs only with draws of the same clip, and later draws that do not touch the area
    /// may move back past the whole clip.</summary>
    public void BeginClip(UiRect area)
    {
        var run = NewRun(-1, NewItem(area), area);
        Seal(run);
        if (clipDepth++ == 0)
        {
            clipStart = run;
            outerFloor = floor;
            clipArea = area;
        }

        floor = runCount;
    }

    /// <summary>Adds the end of the innermost clip.</summary>
    public void EndClip()
    {
        if (clipDepth == 0)
        {
            // Nothing to end: kept as a draw nothing moves past.
            NewRun(-1, NewItem(default), default);
            floor = runCount;
            return;
        }

        Seal(NewRun(-1, NewItem(clipArea), clipArea));
        if (--clipDepth > 0)
        {
            floor = runCount;
            return;
        }

        for (var r = clipStart; r < runCount; r++)
        {
            Seal(r);
        }

        floor = outerFloor;
    }

    /// <summary>Lays the runs out into <see cref="Order"/>.</summary>
    public void Finish()
    {
        var n = 0;
        for (var r = 0; r < runCount; r++)
        {
            for (var i = runs[r].First; i >= 0; i = items[i].Next)
            {
                order[n++] = i;
            }
        }
    }

    private static bool Intersect(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static UiRect Intersection(UiRect a, UiRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new UiRect(x, y, MathF.Max(0f, MathF.Min(a.X + a.Width, b.X + b.Width) - x), MathF.Max(0f, MathF.Min(a.Y + a.Height, b.Y + b.Height) - y));
    }

    private void Seal(int run) => runs[run].Sealed = true;

    private static UiRect Union(UiRect a, UiRect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new UiRect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    private bool Overlaps(in Run run, UiRect bounds)
    {
        if (!Intersect(run.Bounds, bounds))
        {
            return false;
        }

        for (var i = run.First; i >= 0; i = items[i].Next)
        {
            if (Intersect(items[i].Bounds, bounds))
            {
                return true;
            }
        }

        return false;
    }

    private int NewItem(UiRect bounds)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref order, count * 2);
        }

        items[count] = new Item { Bounds = bounds, Next = -1 };
        return count++;
    }

    private int NewRun(int texture, int index, UiRect bounds)
    {
        if (runCount == runs.Length)
        {
            Array.Resize(ref runs, runCount * 2);
        }

        runs[runCount] = new Run { Texture = texture, First = index, Last = index, Bounds = bounds };
        return runCount++;
    }

    private struct Item
    {
        public UiRect Bounds;
        public int Next;
    }

    private struct Run
    {
        public int Texture;
        public int First;
        public int Last;
        public UiRect Bounds;

        // Nothing joins it: a lone draw, or a run drawn under a clip.
        public bool Sealed;
    }
}
