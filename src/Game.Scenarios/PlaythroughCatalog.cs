using System.Reflection;
using Xunit.Sdk;

namespace MouseHaven.Game.Scenarios;

/// <summary>The playthroughs by name: every test case of the given classes, a theory once per row of its data.</summary>
public sealed class PlaythroughCatalog
{
    public PlaythroughCatalog(IEnumerable<Playthrough> cases)
    {
        All = [.. cases];
    }

    /// <summary>Every playthrough of this library.</summary>
    public static PlaythroughCatalog Shipped { get; } = new(typeof(PlaythroughCatalog).Assembly.GetExportedTypes().Where(static t => t is { IsClass: true, IsAbstract: false }).SelectMany(Cases));

    public IReadOnlyList<Playthrough> All { get; }

    /// <summary>The case with the name as <see cref="Playthrough.Name"/> gives it, or as a test run writes it (with
    /// its namespace); case and spaces aside. Null if there is none.</summary>
    public Playthrough? Find(string name)
    {
        var wanted = Key(name);
        return All.FirstOrDefault(p => Key(p.Name) == wanted);
    }

    private static IEnumerable<Playthrough> Cases(Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
        {
            if (method.GetCustomAttribute<FactAttribute>() is not { Skip: null })
            {
                continue;
            }

            var rows = method.GetCustomAttributes<DataAttribute>().SelectMany(d => d.GetData(method)).ToList();
            if (rows.Count == 0)
            {
                yield return new Playthrough(method, []);
            }

            foreach (var row in rows)
            {
                yield return new Playthrough(method, row);
            }
        }
    }

    // "Namespace.Class.Method(a: 1)" and "class.method (a: 1)" name the same case.
    private static string Key(string name)
    {
        var compact = string.Concat(name.Where(static c => !char.IsWhiteSpace(c)));
        var open = compact.IndexOf('(', StringComparison.Ordinal);
        var head = open < 0 ? compact : compact[..open];
        var parts = head.Split('.');
        var short2 = parts.Length > 2 ? string.Join('.', parts[^2..]) : head;
        return (short2 + (open < 0 ? "" : compact[open..])).ToUpperInvariant();
    }
}
