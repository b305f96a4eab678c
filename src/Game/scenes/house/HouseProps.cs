namespace MouseHaven.Game.Scenes;

/// <summary>Meshes of the house's loose things.</summary>
public static class HouseProps
{
    private static readonly Color Hemp = Color.FromHex("#c9a46a");

    /// <summary>A coil of rope lying on the floor: three loops stacked a little off centre, with a loose end,
    /// big enough to read from the mouse's camera.</summary>
    public static Mesh Rope()
    {
        var mesh = new MeshBuilder();
        const int Around = 12;
        for (var loop = 0; loop < 3; loop++)
        {
            var r = 0.62f - (loop * 0.1f);
            var centre = new Vector3(loop * 0.04f, 0.1f + (loop * 0.15f), -loop * 0.03f);
            var colour = loop % 2 == 0 ? Hemp : Hemp.Scale(0.85f);
            for (var i = 0; i < Around; i++)
            {
                var a0 = MathF.Tau * i / Around;
                var a1 = MathF.Tau * (i + 1) / Around;
                var from = centre + new Vector3(MathF.Cos(a0) * r, 0, MathF.Sin(a0) * r);
                var to = centre + new Vector3(MathF.Cos(a1) * r, 0, MathF.Sin(a1) * r);
                Models.MouseModel.Segment(mesh, from, to, 0.2f, colour);
            }
        }

        // The loose end trailing off across the floor.
        Models.MouseModel.Segment(mesh, new Vector3(0.62f, 0.1f, 0), new Vector3(1.1f, 0.1f, 0.45f), 0.18f, Hemp);
        return mesh.Build("Rope");
    }
}
