namespace MouseHaven.Game.Scenes;

/// <summary>Meshes of the house's loose things.</summary>
public static class HouseProps
{
    private static readonly Color Hemp = Color.FromHex("#c9a46a");

    /// <summary>A coil of rope lying on the floor, big enough to read from the mouse's camera.</summary>
    public static Mesh Rope()
    {
        var mesh = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            var r = 0.35f + (i * 0.18f);
            mesh.Box(new Vector3(0, 0.1f + (i * 0.08f), 0), new Vector3(r * 2f, 0.16f, 0.16f), Hemp);
            mesh.Box(new Vector3(0, 0.1f + (i * 0.08f), 0), new Vector3(0.16f, 0.16f, r * 2f), Hemp.Scale(0.9f));
        }

        return mesh.Build("Rope");
    }
}
