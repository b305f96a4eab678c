using System.Collections.Concurrent;
using System.Reflection;

namespace MouseHaven.Platform;

/// <summary>Reports scene references a builder forgot: every public field of a component whose
/// nullable annotation says it must be set, and null entries of such arrays.</summary>
public static class WiringCheck
{
    private static readonly ConcurrentDictionary<Type, RequiredField[]> Fields = new();

    /// <summary>Logs one error per unset required field of the components in the scene; returns their number.</summary>
    public static int Run(Engine engine, Scene scene)
    {
        var problems = 0;
        foreach (var root in engine.Roots.ToArray())
        {
            problems += CheckTree(engine.Log, root, scene);
        }

        return problems;
    }

    /// <summary>The unset required fields of one component, by name (array entries as "name[i]").</summary>
    public static List<string> Unset(Component component)
    {
        var unset = new List<string>();
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.Info.GetValue(component);
            if (value is null)
            {
                unset.Add(field.Info.Name);
            }
            else if (field.ElementsRequired && value is Array array)
            {
                for (var i = 0; i < array.Length; i++)
                {
                    if (array.GetValue(i) is null)
                    {
                        unset.Add($"{field.Info.Name}[{i}]");
                    }
                }
            }
        }

        return unset;
    }

    private static int CheckTree(ILog log, SceneObject o, Scene scene)
    {
        var problems = 0;
        if (o.Scene == scene && !o.IsDestroyed)
        {
            foreach (var c in o.Components)
            {
                foreach (var name in Unset(c))
                {
                    log.Error($"scene '{scene.Name}': object '{o.Name}', component {c.GetType().Name}: required field '{name}' is not set");
                    problems++;
                }
            }
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            problems += CheckTree(log, o.GetChild(i), scene);
        }

        return problems;
    }

    private static RequiredField[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        // The context caches per instance and is not thread-safe: one per type looked up.
        var nullability = new NullabilityInfoContext();
        var list = new List<RequiredField>();
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.FieldType.IsValueType || f.DeclaringType == typeof(Component))
            {
                continue;
            }

            var info = nullability.Create(f);
            if (info.ReadState != NullabilityState.NotNull)
            {
                continue;
            }

            var elements = info.ElementType is { ReadState: NullabilityState.NotNull } element && !element.Type.IsValueType;
            list.Add(new RequiredField(f, elements));
        }

        return [.. list];
    });

    private sealed record RequiredField(FieldInfo Info, bool ElementsRequired);
}
