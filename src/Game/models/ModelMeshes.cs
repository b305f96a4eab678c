namespace MouseHaven.Game.Models;

/// <summary>Creature meshes built once per run and shared by every copy, so a scene full of the same
/// creature uploads each mesh once and the renderer can draw the copies instanced.</summary>
public static class ModelMeshes
{
    private static readonly RunLocal<Dictionary<string, Mesh>> Built = new(static () => new Dictionary<string, Mesh>(StringComparer.Ordinal));

    /// <summary>The run's mesh for <paramref name="key"/>, built by <paramref name="build"/> the first time.</summary>
    public static Mesh Get(Engine engine, string key, Func<Mesh> build)
    {
        var meshes = Built.Get(engine);
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = build();
            meshes[key] = mesh;
        }

        return mesh;
    }

    /// <summary>How many distinct meshes this run has built.</summary>
    public static int Count(Engine engine) => Built.Get(engine).Count;
}
