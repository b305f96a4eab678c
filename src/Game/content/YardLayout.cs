using System.Text.Json;

namespace MouseHaven.Game.Content;

/// <summary>Where things stand in the yard: its size, the mouse's spawn, the cheese and the crates.</summary>
public sealed record YardLayout(Vector2 Size, Vector3 Spawn, Vector3 Cheese, IReadOnlyList<(Vector3 At, Vector3 Size)> Crates)
{
    public static YardLayout Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Parses and checks the layout; a bad file names what is wrong.</summary>
    public static YardLayout Parse(string json, string source = "yard.json")
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var size = Vec(root, "size", 2, source);
        var crates = new List<(Vector3, Vector3)>();
        if (root.TryGetProperty("crates", out var list))
        {
            foreach (var crate in list.EnumerateArray())
            {
                var at = Vec(crate, "at", 3, source);
                var extent = Vec(crate, "size", 3, source);
                if (extent.X <= 0 || extent.Y <= 0 || extent.Z <= 0)
                {
                    throw new InvalidDataException($"{source}: a crate has a size that is not positive");
                }

                crates.Add((new Vector3(at.X, at.Y, at.Z), new Vector3(extent.X, extent.Y, extent.Z)));
            }
        }

        var layout = new YardLayout(new Vector2(size.X, size.Y), V3(Vec(root, "spawn", 3, source)), V3(Vec(root, "cheese", 3, source)), crates);
        if (!layout.Inside(layout.Spawn) || !layout.Inside(layout.Cheese))
        {
            throw new InvalidDataException($"{source}: the spawn point and the cheese must be inside the yard");
        }

        return layout;
    }

    public bool Inside(Vector3 p) => Math.Abs(p.X) < Size.X / 2f && Math.Abs(p.Z) < Size.Y / 2f;

    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector4 Vec(JsonElement e, string name, int length, string source)
    {
        if (!e.TryGetProperty(name, out var arr) || arr.ValueKind != JsonValueKind.Array || arr.GetArrayLength() != length)
        {
            throw new InvalidDataException($"{source}: '{name}' must be a list of {length} numbers");
        }

        var v = new float[4];
        for (var i = 0; i < length; i++)
        {
            v[i] = arr[i].GetSingle();
        }

        return new Vector4(v[0], v[1], v[2], v[3]);
    }
}
