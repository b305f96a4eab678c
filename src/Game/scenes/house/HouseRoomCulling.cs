using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>Draws only the rooms a camera can see. Each room's floor and furniture, and each run of walls, sit on
/// a layer of their own; every frame each live camera's mask keeps the room it stands in, the rooms beyond
/// the doorways ahead of it, and the rooms seen through two doorways in a line, and drops the rest. The
/// scenery stays static (merged by layer), so nothing is rebuilt when a room comes and goes.</summary>
public sealed class HouseRoomCulling : Component
{
    /// <summary>The first layer used for rooms and walls; later ones follow on.</summary>
    public const int FirstLayer = 8;

    /// <summary>Layers free for rooms and wall runs (8 to 24; 25 carries the status effects).</summary>
    public const int Layers = 17;

    /// <summary>The floor rectangle of each room, by room number.</summary>
    public CityArea[] rooms = [];

    /// <summary>Each doorway: where it stands, which way its opening faces, its width, and the two rooms it joins.</summary>
    public Doorway[] doorways = [];

    /// <summary>Each wall run's layer bit and the rooms it borders (a bit per room).</summary>
    public (uint Layer, uint Rooms)[] walls = [];

    /// <summary>The cameras to keep masked: the mice's, the cutscenes', the room view.</summary>
    public Camera[] cameras = [];

    /// <summary>Every layer bit this component owns.</summary>
    public uint owned;

    /// <summary>The rooms the last masked camera could see (a bit per room); for tests.</summary>
    public uint LastVisible { get; private set; }

    public readonly record struct Doorway(Vector3 At, Vector3 Across, float Width, int A, int B);

    public static uint RoomLayer(int room) => 1u << (FirstLayer + room);

    public override void LateUpdate()
    {
        foreach (var camera in cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                camera.CullingMask = Mask(camera.Transform.Position, camera.Transform.Forward);
            }
        }
    }

    /// <summary>The culling mask for a camera at <paramref name="eye"/> looking along <paramref name="forward"/>.</summary>
    public uint Mask(Vector3 eye, Vector3 forward)
    {
        var visible = Visible(eye, forward);
        LastVisible = visible;
        var mask = ~owned;
        for (var r = 0; r < rooms.Length; r++)
        {
            if ((visible & (1u << r)) != 0)
            {
                mask |= RoomLayer(r);
            }
        }

        foreach (var (layer, bordered) in walls)
        {
            if ((bordered & visible) != 0)
            {
                mask |= layer;
            }
        }

        return mask;
    }

    private uint Visible(Vector3 eye, Vector3 forward)
    {
        var home = -1;
        for (var r = 0; r < rooms.Length; r++)
        {
            if (rooms[r].Contains(eye))
            {
                home = r;
                break;
            }
        }

        // Outside every room (high above, beyond the plot): everything may show.
        if (home < 0)
        {
            return uint.MaxValue;
        }

        var visible = 1u << home;
        for (var i = 0; i < doorways.Length; i++)
        {
            var first = doorways[i];
            if (!Joins(first, home, out var next) || !Ahead(eye, forward, first))
            {
                continue;
            }

            visible |= 1u << next;
            // A room two doorways away shows only where the line to its doorway passes through the first one.
            for (var j = 0; j < doorways.Length; j++)
            {
                if (j != i && Joins(doorways[j], next, out var beyond) && beyond != home && Through(eye, doorways[j].At, first))
                {
                    visible |= 1u << beyond;
                }
            }
        }

        return visible;
    }

    private static bool Joins(Doorway d, int room, out int other)
    {
        other = d.A == room ? d.B : d.B == room ? d.A : -1;
        return other >= 0;
    }

    // In front of the camera, or so close that a wide lens still sees its edge.
    private static bool Ahead(Vector3 eye, Vector3 forward, Doorway d)
    {
        var to = d.At - eye;
        to.Y = 0f;
        var half = d.Width / 2f;
        return Vector3.Dot(to, forward) > -half || to.Length() < d.Width;
    }

    // Whether the ground line from the eye to a point crosses the doorway's opening.
    private static bool Through(Vector3 eye, Vector3 point, Doorway d)
    {
        var normal = new Vector3(-d.Across.Z, 0f, d.Across.X);
        var a = Vector3.Dot(eye - d.At, normal);
        var b = Vector3.Dot(point - d.At, normal);
        if (a * b > 0f)
        {
            return false;
        }

        var t = MathF.Abs(a) + MathF.Abs(b) < 1e-4f ? 0f : a / (a - b);
        var cross = eye + ((point - eye) * t);
        return MathF.Abs(Vector3.Dot(cross - d.At, d.Across)) <= (d.Width / 2f) + 1f;
    }
}
