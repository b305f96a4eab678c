using System.Collections;

namespace MouseHaven.Platform;

/// <summary>A read-only view of a list the engine keeps. A <c>foreach</c> over it uses the list's own
/// struct enumerator, so walking children, components or an index every frame allocates nothing
/// (a <c>foreach</c> over an <see cref="IReadOnlyList{T}"/> boxes its enumerator).</summary>
public readonly struct ReadOnlyListView<T> : IReadOnlyList<T>
{
    private static readonly List<T> Empty = [];
    private readonly List<T>? list;

    internal ReadOnlyListView(List<T>? list) => this.list = list;

    public int Count => Items.Count;

    private List<T> Items => list ?? Empty;

    public T this[int index] => Items[index];

    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
