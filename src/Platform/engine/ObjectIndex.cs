/*
 * Files scene objects by name and tag, and components by type, in lists that keep the order of
 * adding. ObjectLifetime calls AddObject on creation and RemoveObject on destruction, while Rename
 * and Retag move an object between lists. Removal looks under the object's current name and tag,
 * so both must match the tables at that moment.
 */
using System.Collections.Concurrent;

namespace MouseHaven.Platform;

/// <summary>Lookup tables kept up to date as objects are created, renamed, retagged and destroyed,
/// so that finding by name, tag or component kind never scans the whole scene.</summary>
internal sealed class ObjectIndex
{
    private static readonly ConcurrentDictionary<Type, Type[]> KindsCache = new();
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<Component>> byKind = [];

    public void AddObject(SceneObject o)
    {
        Add(byName, o.Name, o);
        Add(byTag, o.Tag, o);
    }

    public void RemoveObject(SceneObject o)
    {
        Remove(byName, o.Name, o);
        Remove(byTag, o.Tag, o);
        foreach (var c in o.Components)
        {
            RemoveComponent(c);
        }
    }

    /// <summary>
    /// With a wrong oldName the old entry would stay behind and the object would be listed under
    /// both names. A renamed object goes to the end of its new list.
    /// </summary>
    public void Rename(SceneObject o, string oldName, string newName)
    {
        if (!Indexed(o))
        {
            return;
        }

        Remove(byName, oldName, o);
        Add(byName, newName, o);
    }

    public void Retag(SceneObject o, string oldTag, string newTag)
    {
        if (!Indexed(o))
        {
            return;
        }

        Remove(byTag, oldTag, o);
        Add(byTag, newTag, o);
    }

    public void AddComponent(Component c)
    {
        foreach (var kind in KindsOf(c.GetType()))
        {
            if (!byKind.TryGetValue(kind, out var list))
            {
                byKind[kind] = list = [];
            }

            list.Add(c);
        }
    }

    public void RemoveComponent(Component c)
    {
        foreach (var kind in KindsOf(c.GetType()))
        {
            if (byKind.TryGetValue(kind, out var list))
            {
                list.Remove(c);
            }
        }
    }

    public ReadOnlyListView<SceneObject> WithName(string name) => new(byName.GetValueOrDefault(name));

    public ReadOnlyListView<SceneObject> WithTag(string tag) => new(byTag.GetValueOrDefault(tag));

    public ReadOnlyListView<Component> OfKind(Type kind) => new(byKind.GetValueOrDefault(kind));

    /// <summary>
    /// Templates never enter the tables and destroyed objects have left them, so renaming either
    /// must not add an entry.
    /// </summary>
    private static bool Indexed(SceneObject o) => !o.IsTemplate && !o.IsDestroyed && o.Scene is not null;

    /// <summary>
    /// The type itself, its bases below object, then its interfaces. For a class Lamp : Component,
    /// ILit that includes Lamp, Component and ILit, so a search for any of them is one lookup.
    /// </summary>
    private static Type[] KindsOf(Type type) => KindsCache.GetOrAdd(type, static t =>
    {
        var kinds = new List<Type>();
        for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
        {
            kinds.Add(k);
        }

        kinds.AddRange(t.GetInterfaces());
        return [.. kinds];
    });

    private static void Add<TKey>(Dictionary<TKey, List<SceneObject>> map, TKey key, SceneObject o) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            map[key] = list = [];
        }

        list.Add(o);
    }

    private static void Remove<TKey>(Dictionary<TKey, List<SceneObject>> map, TKey key, SceneObject o) where TKey : notnull
    {
        if (map.TryGetValue(key, out var list))
        {
            list.Remove(o);
        }
    }
}
