namespace MouseHaven.Platform;

/// <summary>A frame's opaque draws in the order they are submitted: grouped by material, so each shader state is set
/// once per group, and near to far within a group, so what stands in front fills its pixels first and the depth
/// test spares the rest the shading. Holds the backend's own index per draw; reused frame after frame without allocating.</summary>
public sealed class DrawQueue
{
    // A comparison, not a comparer: sorting by an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<Entry> Submission = static (a, b) =>
    {
        var c = a.Material.CompareTo(b.Material);
        if (c != 0)
        {
            return c;
        }

        // Ties keep the order they were added in, so surfaces at equal depth never swap from frame to frame.
        return a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);
    };

    private Entry[] entries = new Entry[64];

    public int Count { get; private set; }

    /// <summary>The backend's index of the <paramref name="at"/>th draw to submit (after <see cref="Sort"/>).</summary>
    public int Item(int at) => entries[at].Item;

    public DrawMaterial Material(int at) => entries[at].Material;

    public void Clear() => Count = 0;

    /// <summary>Adds a draw whose nearest point lies <paramref name="depth"/> along the view.</summary>
    public void Add(DrawMaterial material, float depth, int item)
    {
        if (Count == entries.Length)
        {
            Array.Resize(ref entries, Count * 2);
        }

        entries[Count] = new Entry(material, depth, Count, item);
        Count++;
    }

    public void Sort() => entries.AsSpan(0, Count).Sort(Submission);

    private readonly record struct Entry(DrawMaterial Material, float Depth, int Order, int Item);
}
