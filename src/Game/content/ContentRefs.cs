using System.Collections;
using System.Reflection;

namespace MouseHaven.Game.Content;

/// <summary>The one check of cross-references: walks every loaded record and checks each field marked
/// <see cref="RefAttribute"/> against the table it names. A table whose file did not load is not checked.</summary>
public sealed class ContentRefs
{
    private readonly ItemTable? items;
    private readonly CityLayout? city;
    private readonly GameTexts? texts;

    public ContentRefs(ItemTable? items, CityLayout? city, GameTexts? texts)
    {
        this.items = items;
        this.city = city;
        this.texts = texts;
    }

    /// <summary>Checks every marked field of <paramref name="root"/> (the record read from <paramref name="file"/>) and of the records it holds.</summary>
    public void Check(object? root, string file, ContentProblems problems)
    {
        if (root is not null)
        {
            Walk(root, file, ContentJson.TopLevel, problems);
        }
    }

    /// <summary>Whether the table a reference of <paramref name="kind"/> points into is loaded, and holds <paramref name="value"/>.</summary>
    public bool? Holds(RefKind kind, object value) => (kind, value) switch
    {
        (RefKind.Item, string id) => items is null ? null : items.Find(id) is not null,
        // Without a readable creature table its own fault is reported, not one per creature.
        (RefKind.CreatureKind, string name) => city is null || city.Creatures.Kinds.Count == 0 ? null : city.Kind(name) is not null,
        (RefKind.Group, string name) => city is null ? null : city.Group(name) is not null,
        (RefKind.StartPlace, int i) => city is null ? null : i >= 0 && i < city.ZonePositions.Count,
        (RefKind.TargetPoint, int i) => city is null ? null : i >= 0 && i < city.Points.Count,
        (RefKind.Marker, string name) => CityLayout.Markers.Contains(name),
        (RefKind.Prop, string name) => CityLandmark.Props.Contains(name),
        (RefKind.TargetPicture, int i) => texts is null ? null : i >= 0 && i < texts.City.TargetPictures.Count,
        _ => false,
    };

    /// <summary>Where a reference of <paramref name="kind"/> points, as a message from <paramref name="file"/> names it.</summary>
    public static string Holder(RefKind kind, string file) => kind switch
    {
        RefKind.Item => ItemTable.File,
        RefKind.CreatureKind => Within(file, CityLayout.File, "kinds"),
        RefKind.Group => Within(file, CityLayout.File, "groups"),
        RefKind.StartPlace => Within(file, CityLayout.File, "zonePositions"),
        RefKind.TargetPoint => Within(file, CityLayout.File, "points"),
        RefKind.Marker => "the city's markers (" + string.Join(", ", CityLayout.Markers) + ")",
        RefKind.Prop => "the city's landmark props (" + string.Join(", ", CityLandmark.Props) + ")",
        RefKind.TargetPicture => GameTexts.File + " city.targetPictures",
        _ => kind.ToString(),
    };

    private static string Within(string file, string holder, string list) => file == holder ? list : holder + " " + list;

    private void Walk(object record, string file, string entry, ContentProblems problems)
    {
        foreach (var p in record.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (p.GetIndexParameters().Length > 0)
            {
                continue;
            }

            var value = p.GetValue(record);
            if (value is null)
            {
                continue;
            }

            var field = ContentJson.JsonName(p.Name);
            if (p.GetCustomAttribute<RefAttribute>() is { } mark)
            {
                if (value is IEnumerable list and not string)
                {
                    var i = 0;
                    foreach (var named in list)
                    {
                        CheckOne(mark.Kind, named, file, entry, $"{field}[{i++}]", problems);
                    }
                }
                else
                {
                    CheckOne(mark.Kind, value, file, entry, field, problems);
                }

                continue;
            }

            var path = entry == ContentJson.TopLevel ? field : entry + "." + field;
            // Lists first: a list type of this namespace is walked by its entries, never by its own properties.
            if (value is IList entries && value is not string)
            {
                for (var i = 0; i < entries.Count; i++)
                {
                    if (entries[i] is { } item && IsRecord(item.GetType()))
                    {
                        Walk(item, file, $"{path}[{i}]", problems);
                    }
                }
            }
            else if (value is IDictionary table)
            {
                foreach (DictionaryEntry pair in table)
                {
                    if (pair.Value is { } item && IsRecord(item.GetType()))
                    {
                        Walk(item, file, $"{path}.{pair.Key}", problems);
                    }
                }
            }
            else if (IsRecord(value.GetType()))
            {
                Walk(value, file, path, problems);
            }
        }
    }

    private void CheckOne(RefKind kind, object? value, string file, string entry, string field, ContentProblems problems)
    {
        if (value is null || Holds(kind, value) is not false)
        {
            return;
        }

        var named = value is string s ? $"'{s}'" : $"entry {value}";
        problems.Add(file, entry, field, $"names {named}, which {Holder(kind, file)} does not have");
    }

    private static bool IsRecord(Type type) => type.IsClass && type.Namespace == typeof(ContentRefs).Namespace;
}
