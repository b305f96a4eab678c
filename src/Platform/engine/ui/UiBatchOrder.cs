namespace MouseHaven.Platform;

/// <summary>Reorders 2D draws so that draws with the same texture run together, without changing the
/// picture: a draw moves back to join an earlier run of its texture only past draws it does not overlap,
/// so wherever two draws overlap they keep their order.
/// A renderer pays for every texture switch (a separate GPU draw), and a UI list alternates shapes and
/// text on every button.</summary>
/// <remarks>Fill the order with <see cref="Add"/> and <see cref="AddBarrier"/> in painter's order, then
/// draw the items in <see cref="Order"/>. It allocates nothing once its buffers have grown to the list.</remarks>
public sealed class UiBatchOrder
{
    private Item[] items = new Item[256];
    private Run[] runs = new Run[64];
    private int[] order = new int[256];
    private int count;
    private int runCount;

    // Runs before this one are closed: nothing may join them or move past them.
    private int floor;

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
    }

    /// <summary>Adds the next draw: its texture and the screen area it may touch. It joins the earliest
    /// run of its texture that it can reach without passing a draw it overlaps.</summary>
    public void Add(int texture, UiRect bounds)
    {
        var index = NewItem(bounds);
        var join = -1;
        var stop = Math.Max(floor, runCount - LookBack);
        for (var r = runCount - 1; r >= stop; r--)
        {
            ref var run = ref runs[r];
            if (run.Texture == texture)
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

    /// <summary>Adds a draw that nothing may move past (a clip change, a draw that flushes the batch).</summary>
    public void AddBarrier(UiRect bounds)
    {
        NewRun(-1, NewItem(bounds), bounds);
        floor = runCount;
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

    private void NewRun(int texture, int index, UiRect bounds)
    {
        if (runCount == runs.Length)
        {
            Array.Resize(ref runs, runCount * 2);
        }

        runs[runCount++] = new Run { Texture = texture, First = index, Last = index, Bounds = bounds };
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
    }
}
