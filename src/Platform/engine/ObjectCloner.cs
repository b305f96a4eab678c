using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace MouseHaven.Platform;

/// <summary>Copies an object tree for <see cref="Engine.Instantiate"/>, so that a copy made from a
/// template never shares per-instance state with the template or with other copies.</summary>
/// <remarks>
/// Every component is copied field by field (public and private, readonly included, of each class
/// between its type and <see cref="Component"/>), then each field is fixed up:
/// <list type="bullet">
/// <item>A <see cref="SceneObject"/>, <see cref="Transform"/> or <see cref="Component"/> of the copied
/// tree is replaced by its copy; one outside the tree is kept.</item>
/// <item>Arrays, <see cref="List{T}"/>, <see cref="Dictionary{TKey,TValue}"/>, <see cref="HashSet{T}"/>,
/// <see cref="Queue{T}"/> and <see cref="Stack{T}"/> are new collections (with the same comparer) whose
/// elements follow these same rules, nested collections included. A collection reached twice stays
/// one collection in the copy.</item>
/// <item>A delegate bound to an object, transform or component of the tree is bound to its copy.</item>
/// <item>Values, strings and structs are copied as they are; references inside a struct are shared.</item>
/// </list>
/// What cannot be copied is shared between the template and every copy: lambdas and their captured
/// variables, and every other reference object (meshes, clips, sprites, styles, records, the game's
/// own classes). Treat those as read-only data, or give the copy its own in
/// <see cref="Component.OnCloned"/>. A collection of another kind from System.Collections (sorted,
/// linked, concurrent, observable) is shared too, with a warning in the log once per field.
/// </remarks>
internal sealed class ObjectCloner(Engine engine)
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, Func<object, Copy, object>?> CollectionCopiers = new();
    private readonly HashSet<(Type, string)> warned = [];

    public SceneObject Instantiate(SceneObject original, Vector3? position, Quaternion? rotation, SceneObject? parent)
    {
        var copy = new Copy(this);
        using (engine.Batch())
        {
            var root = CopyTree(original, parent, copy, isRoot: true);
            foreach (var (_, component) in copy.Components)
            {
                FixFields(component, copy);
                component.OnCloned();
            }

            if (position is { } p)
            {
                root.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                root.Transform.Rotation = r;
            }

            return root;
        }
    }

    private SceneObject CopyTree(SceneObject from, SceneObject? parent, Copy copy, bool isRoot)
    {
        var to = engine.CreateObject(isRoot ? from.Name + "(Clone)" : from.Name);
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        copy.Objects[from] = to;
        if (parent is not null)
        {
            to.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        if (isRoot && parent is null && !from.IsTemplate)
        {
            to.Transform.Position = from.Transform.Position;
            to.Transform.Rotation = from.Transform.Rotation;
        }

        if (!from.ActiveSelf)
        {
            to.SetActive(false);
        }

        foreach (var c in from.Components)
        {
            if (c.Destroyed)
            {
                continue;
            }

            var clone = c.CloneShallow();
            copy.Components.Add((c, clone));
            copy.ComponentMap[c] = clone;
            to.AddComponent(clone);
        }

        foreach (var child in from.Transform.Children.ToArray())
        {
            CopyTree(child.Owner, to, copy, isRoot: false);
        }

        return to;
    }

    private void FixFields(Component component, Copy copy)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value is null)
            {
                continue;
            }

            copy.Field = field;
            var fixedUp = copy.Of(value);
            if (!ReferenceEquals(fixedUp, value))
            {
                field.SetValue(component, fixedUp);
            }
        }
    }

    private void WarnShared(FieldInfo? field, Type type)
    {
        var owner = field?.DeclaringType ?? typeof(Component);
        var name = field?.Name ?? "?";
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
        {
            name = name[1..end]; // an auto-property's backing field
        }

        if (warned.Add((owner, name)))
        {
            engine.Log.Warn($"Instantiate: {owner.Name}.{name} holds a {type.Name}, which copies share with their template");
        }
    }

    // Reference-typed instance fields below Component; value fields are already copied.
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    });

    private static Func<object, Copy, object>? CopierFor(Type type) => CollectionCopiers.GetOrAdd(type, static t =>
    {
        if (!t.IsGenericType)
        {
            return null;
        }

        var definition = t.GetGenericTypeDefinition();
        var name = definition == typeof(List<>) ? nameof(CopyList)
            : definition == typeof(HashSet<>) ? nameof(CopyHashSet)
            : definition == typeof(Queue<>) ? nameof(CopyQueue)
            : definition == typeof(Stack<>) ? nameof(CopyStack)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : null;
        if (name is null)
        {
            return null;
        }

        var method = typeof(ObjectCloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(t.GetGenericArguments());
        return method.CreateDelegate<Func<object, Copy, object>>();
    });

    private static bool Plain(Type t) => t.IsValueType || t == typeof(string);

    private static object CopyList<T>(object source, Copy copy)
    {
        var from = (List<T>)source;
        var to = new List<T>(from.Count);
        copy.Remember(source, to);
        foreach (var item in from)
        {
            to.Add(Plain(typeof(T)) ? item : (T)copy.Of(item)!);
        }

        return to;
    }

    private static object CopyHashSet<T>(object source, Copy copy)
    {
        var from = (HashSet<T>)source;
        var to = new HashSet<T>(from.Comparer);
        copy.Remember(source, to);
        foreach (var item in from)
        {
            to.Add(Plain(typeof(T)) ? item : (T)copy.Of(item)!);
        }

        return to;
    }

    private static object CopyQueue<T>(object source, Copy copy)
    {
        var from = (Queue<T>)source;
        var to = new Queue<T>(from.Count);
        copy.Remember(source, to);
        foreach (var item in from)
        {
            to.Enqueue(Plain(typeof(T)) ? item : (T)copy.Of(item)!);
        }

        return to;
    }

    private static object CopyStack<T>(object source, Copy copy)
    {
        var from = (Stack<T>)source;
        var to = new Stack<T>(from.Count);
        copy.Remember(source, to);
        var items = from.ToArray(); // top first
        for (var i = items.Length - 1; i >= 0; i--)
        {
            to.Push(Plain(typeof(T)) ? items[i] : (T)copy.Of(items[i])!);
        }

        return to;
    }

    private static object CopyDictionary<TKey, TValue>(object source, Copy copy) where TKey : notnull
    {
        var from = (Dictionary<TKey, TValue>)source;
        var to = new Dictionary<TKey, TValue>(from.Count, from.Comparer);
        copy.Remember(source, to);
        foreach (var (key, value) in from)
        {
            to[Plain(typeof(TKey)) ? key : (TKey)copy.Of(key)!] = Plain(typeof(TValue)) ? value : (TValue)copy.Of(value)!;
        }

        return to;
    }

    /// <summary>One Instantiate: what has been copied so far.</summary>
    private sealed class Copy(ObjectCloner cloner)
    {
        private readonly Dictionary<object, object> collections = new(ReferenceEqualityComparer.Instance);

        public Dictionary<SceneObject, SceneObject> Objects { get; } = [];

        public Dictionary<Component, Component> ComponentMap { get; } = [];

        /// <summary>(original, copy) in creation order.</summary>
        public List<(Component Original, Component Copy)> Components { get; } = [];

        /// <summary>The field being fixed, for the warning.</summary>
        public FieldInfo? Field { get; set; }

        public void Remember(object original, object copy) => collections[original] = copy;

        /// <summary>The value as the copy should hold it.</summary>
        public object? Of(object? value)
        {
            switch (value)
            {
                case null or string:
                    return value;
                case SceneObject o:
                    return Objects.GetValueOrDefault(o, o);
                case Transform t:
                    return Objects.TryGetValue(t.Owner, out var owner) ? owner.Transform : t;
                case Component c:
                    return ComponentMap.GetValueOrDefault(c, c);
                case Delegate d:
                    return Rebind(d);
            }

            var type = value.GetType();
            if (type.IsValueType)
            {
                return value;
            }

            if (collections.TryGetValue(value, out var done))
            {
                return done;
            }

            if (value is Array array)
            {
                return CopyArray(array);
            }

            if (CopierFor(type) is { } copier)
            {
                return copier(value, this);
            }

            if (type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true
                && !type.Namespace.StartsWith("System.Collections.Immutable", StringComparison.Ordinal)
                && !type.Namespace.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)
                && !type.Name.StartsWith("ReadOnly", StringComparison.Ordinal))
            {
                cloner.WarnShared(Field, type);
            }

            return value;
        }

        private Array CopyArray(Array source)
        {
            var copy = (Array)source.Clone();
            Remember(source, copy);
            if (Plain(source.GetType().GetElementType()!))
            {
                return copy;
            }

            if (copy is object?[] items)
            {
                for (var i = 0; i < items.Length; i++)
                {
                    items[i] = Of(items[i]);
                }

                return copy;
            }

            // Arrays of more than one dimension: walk every index.
            var index = new int[copy.Rank];
            for (var n = 0; n < copy.Length; n++)
            {
                var rest = n;
                for (var d = copy.Rank - 1; d >= 0; d--)
                {
                    var length = copy.GetLength(d);
                    index[d] = copy.GetLowerBound(d) + (rest % length);
                    rest /= length;
                }

                copy.SetValue(Of(copy.GetValue(index)), index);
            }

            return copy;
        }

        private Delegate Rebind(Delegate d)
        {
            if (!d.HasSingleTarget)
            {
                Delegate? combined = null;
                foreach (var part in Delegate.EnumerateInvocationList(d))
                {
                    combined = Delegate.Combine(combined, RebindOne(part));
                }

                return combined ?? d;
            }

            return RebindOne(d);
        }

        private Delegate RebindOne(Delegate d)
        {
            var target = d.Target;
            var mapped = target is SceneObject or Transform or Component ? Of(target) : target;
            return ReferenceEquals(mapped, target) ? d : Delegate.CreateDelegate(d.GetType(), mapped, d.Method);
        }
    }
}
