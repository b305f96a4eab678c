using System.Collections.Concurrent;
using System.Reflection;

namespace MouseHaven.Platform;

/// <summary>Reports scene references a builder forgot: every public reference field of a component, nullable
/// or not, and the null entries of its arrays, unless the field is marked <see cref="OptionalAttribute"/>.</summary>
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
        var list = new List<RequiredField>();
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.FieldType.IsValueType || f.DeclaringType == typeof(Component) || f.IsDefined(typeof(OptionalAttribute), inherit: true))
            {
                continue;
            }

            var elements = f.FieldType.IsArray && !f.FieldType.GetElementType()!.IsValueType;
            list.Add(new RequiredField(f, elements));
        }

        return [.. list];
    });

    private sealed record RequiredField(FieldInfo Info, bool ElementsRequired);
}
