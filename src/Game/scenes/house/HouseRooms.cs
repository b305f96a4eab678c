/*
 * Builds the static scenery of the house from its layout: merged meshes for floors, furniture and
 * walls, box colliders for what is solid, and the culling component that Build returns. Rooms take
 * their layers first; the walls are then grouped by the set of rooms they border, and those groups
 * take the layers left over. A room's index in house.Rooms ties the data together: it is the bit
 * number in a wall run's mask and the number stored for each side of a doorway. The caller still
 * has to set the cameras on the returned component.
 */
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>The static scenery of the house: one merged mesh per room (floor and furniture) and one per run of
/// walls, each on its own layer for <see cref="HouseRoomCulling"/>, and a collider per solid box. Walls are
/// tagged "Wall".</summary>
public static class HouseRooms
{
    public static HouseRoomCulling Build(Engine engine, HouseLayout house)
    {
        var root = engine.CreateObject("HouseScenery");
        // The box is centred at -0.1 and 0.2 high, so its top lies at y = 0, level with the room
        // floors.
        CityStreets.Solid(root, "Ground", new Vector3(0, -0.1f, 0), new Vector3(house.Size.X, 0.2f, house.Size.Y), "Untagged");
        // One layer of ground: the lawn round the rooms, each floor round what stands on it, and nothing built under
        // anything else or on the ground.
        var lawnHalf = new Vector2(house.Size.X * 1.5f, house.Size.Y * 1.5f);
        var outside = new MeshBuilder();
        // The floors are cut out of the lawn, which spans three times the house's size each way: a
        // 20 by 10 house gets a lawn from -30 to 30 and -15 to 15.
        foreach (var (lo, hi) in RectCut.Subtract(-lawnHalf, lawnHalf, house.Rooms.Select(static r => (r.Floor.Min, r.Floor.Max))))
        {
            outside.Top(lo, hi, -0.02f, Color.FromHex("#5d8f4c"));
        }

        root.Add("Lawn", new MeshRenderer { Mesh = outside.Build("Lawn"), Static = true });
        var culling = root.AddComponent(new HouseRoomCulling { rooms = [.. house.Rooms.Select(static r => r.Floor)] });
        var layer = HouseRoomCulling.FirstLayer;
        foreach (var room in house.Rooms)
        {
            var floor = Color.FromHex(room.FloorColour);
            var mesh = new MeshBuilder { HiddenBelow = 0f }.Sides(room.Floor.Min, room.Floor.Max, -0.1f, 0f, floor);
            // At.Y is the underside of a box, so only pieces resting within 0.001 of the floor cut
            // a hole in it; under a raised shelf the floor is still drawn.
            var standing = room.Furniture.Where(static f => MathF.Abs(f.At.Y) < 1e-3f).Select(static f => Footprint(f));
            foreach (var (lo, hi) in RectCut.Subtract(room.Floor.Min, room.Floor.Max, standing))
            {
                mesh.Top(lo, hi, 0f, floor);
            }

            mesh.Boxes([.. room.Furniture.Select(static f => (f.Centre, f.Size, Color.FromHex(f.Colour)))]);
            foreach (var box in room.Furniture)
            {
                if (box.Solid)
                {
                    CityStreets.Solid(root, "Furniture", box.Centre, box.Size, "Wall");
                }
            }

            Chunk(root, room.Name, mesh, layer++, culling);
        }

        // The walls in runs by the rooms they border, so a run shows only with one of its rooms.
        var runs = new List<(uint Rooms, List<HouseBox> Walls)>();
        foreach (var wall in house.Walls)
        {
            var bordered = Bordered(house, wall);
            // Two walls share a run only when their masks are equal: a wall touching rooms 0 and 2
            // has mask 5 and joins other 5s, not a wall with mask 1. Runs keep the order of first
            // appearance, which decides who gets a layer below.
            var run = runs.FindIndex(r => r.Rooms == bordered);
            if (run < 0)
            {
                runs.Add((bordered, [wall]));
            }
            else
            {
                runs[run].Walls.Add(wall);
            }
        }

        var wallRuns = new List<(uint, uint)>();
        for (var i = 0; i < runs.Count; i++)
        {
            var mesh = new MeshBuilder { HiddenBelow = 0f };
            foreach (var wall in runs[i].Walls)
            {
                Wall(mesh, house, wall);
            }

            // Once the layers run out, the remaining runs go on layer 0. They are then left out of
            // both wallRuns and culling.owned, so the culling is never told of them.
            var at = layer < HouseRoomCulling.FirstLayer + HouseRoomCulling.Layers ? layer++ : 0;
            Chunk(root, "Walls" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), mesh, at, culling);
            if (at != 0)
            {
                wallRuns.Add((1u << at, runs[i].Rooms));
            }
        }

        culling.walls = [.. wallRuns];
        culling.doorways = [.. house.Doors.Select(d => Doorway(house, d))];

        foreach (var wall in house.Walls)
        {
            CityStreets.Solid(root, "Wall", wall.Centre, wall.Size, "Wall");
        }

        // The family's home hole: a dark arch in the skirting.
        var hole = engine.CreateObject("HomeHole", root);
        hole.Transform.Position = house.HomeHole.At;
        hole.Transform.Rotation = Transform.FromEuler(new Vector3(0, house.HomeHole.Facing, 0));
        // In local space the dark opening fills y 0 to 1.8 and the lintel sits on it from 1.8 to
        // 2.1, 0.3 wider at each side and 0.1 further out along +Z.
        var arch = new MeshBuilder { HiddenBelow = 0f }
            .Box(new Vector3(0, 0.9f, 0), new Vector3(2.2f, 1.8f, 0.3f), Color.FromHex("#1b1410"))
            .Box(new Vector3(0, 1.95f, 0.05f), new Vector3(2.8f, 0.3f, 0.4f), Color.FromHex("#8a5a3c"));
        hole.AddComponent(new MeshRenderer { Mesh = arch.Build("HomeHole"), Static = true });
        return culling;
    }

    private const float SkirtingHeight = 0.8f;
    private const float SkirtingDepth = 0.15f;

    // A skirting board round the wall's foot, so it reads against the floor at a mouse's height. Where walls meet,
    // a top already built by an earlier wall (or under a taller one) is left out, so corners are not shaded twice.
    private static void Wall(MeshBuilder mesh, HouseLayout house, HouseBox wall)
    {
        var colour = Color.FromHex(wall.Colour);
        var (lo, hi) = Footprint(wall);
        var index = IndexOf(house.Walls, wall);
        var top = wall.At.Y + wall.Size.Y;
        mesh.Sides(lo, hi, wall.At.Y, top, colour);
        // On equal tops the earlier wall wins: if walls 2 and 5 cross at the same height, 2 keeps
        // its whole top and 5 is cut. A wall never matches itself, as its index is not below its
        // own.
        var over = house.Walls.Where((w, j) => w.At.Y + w.Size.Y > top + 1e-3f || (j < index && MathF.Abs(w.At.Y + w.Size.Y - top) <= 1e-3f)).Select(static w => Footprint(w));
        foreach (var (a, b) in RectCut.Subtract(lo, hi, over))
        {
            mesh.Top(a, b, top, colour);
        }

        var skirting = Color.FromHex("#f7f2e8");
        var (slo, shi) = (lo - new Vector2(SkirtingDepth), hi + new Vector2(SkirtingDepth));
        var skirtTop = wall.At.Y + SkirtingHeight;
        mesh.Sides(slo, shi, wall.At.Y, skirtTop, skirting);
        // The wall's own footprint is in this list too, so what remains of the skirting's top is a
        // rim 0.15 wide round the wall, less any part that earlier walls' skirting covers.
        var covered = house.Walls.Select(static w => Footprint(w))
            .Concat(house.Walls.Take(index).Select(static w => (Footprint(w).Min - new Vector2(SkirtingDepth), Footprint(w).Max + new Vector2(SkirtingDepth))));
        foreach (var (a, b) in RectCut.Subtract(slo, shi, covered))
        {
            mesh.Top(a, b, skirtTop, skirting);
        }
    }

    /// <summary>
    /// Compares by reference, so two walls with the same values still have their own positions,
    /// which the tie-break in Wall relies on.
    /// </summary>
    private static int IndexOf(IReadOnlyList<HouseBox> walls, HouseBox wall)
    {
        for (var i = 0; i < walls.Count; i++)
        {
            if (ReferenceEquals(walls[i], wall))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// At is the centre in X and Z but the bottom in Y. The Y of the result is world Z: At (4, 0,
    /// 2) with Size (2, 3, 1) gives (3, 1.5) to (5, 2.5).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Footprint(HouseBox box) =>
        (new Vector2(box.At.X - (box.Size.X / 2f), box.At.Z - (box.Size.Z / 2f)), new Vector2(box.At.X + (box.Size.X / 2f), box.At.Z + (box.Size.Z / 2f)));

    private static void Chunk(SceneObject root, string name, MeshBuilder mesh, int layer, HouseRoomCulling culling)
    {
        var o = root.Engine.CreateObject(name, root);
        o.Layer = layer;
        o.AddComponent(new MeshRenderer { Mesh = mesh.Build(name), Static = true });
        if (layer != 0)
        {
            culling.owned |= 1u << layer;
        }
    }

    // The rooms whose floor the wall's foot touches, a bit per room.
    private static uint Bordered(HouseLayout house, HouseBox wall)
    {
        var bits = 0u;
        // The mask has 32 bits, and in C# a shift by 32 wraps round to bit 0, so a later room
        // would be taken for the first.
        for (var r = 0; r < house.Rooms.Count && r < 32; r++)
        {
            var floor = house.Rooms[r].Floor;
            // The 0.6 margin lets a wall count as touching a floor it stands just clear of: a wall
            // ending at x = 5.2 still borders a floor that starts at 5.5.
            var touches = wall.At.X + (wall.Size.X / 2f) + 0.6f > floor.Min.X && wall.At.X - (wall.Size.X / 2f) - 0.6f < floor.Max.X
                && wall.At.Z + (wall.Size.Z / 2f) + 0.6f > floor.Min.Y && wall.At.Z - (wall.Size.Z / 2f) - 0.6f < floor.Max.Y;
            if (touches)
            {
                bits |= 1u << r;
            }
        }

        return bits;
    }

    /// <summary>
    /// Finds the rooms a door joins by testing a point 1.5 units out on either side, the side it
    /// faces first. A side with no floor there gets -1.
    /// </summary>
    private static HouseRoomCulling.Doorway Doorway(HouseLayout house, HouseDoor door)
    {
        var turn = Transform.FromEuler(new Vector3(0, door.Facing, 0));
        var across = Vector3.Transform(Vector3.UnitX, turn);
        var through = Vector3.Transform(Vector3.UnitZ, turn);
        return new HouseRoomCulling.Doorway(door.At, across, door.Width, RoomAt(house, door.At + (through * 1.5f)), RoomAt(house, door.At - (through * 1.5f)));
    }

    /// <summary>
    /// Returns the first room whose floor contains the point, or -1 if none does.
    /// </summary>
    private static int RoomAt(HouseLayout house, Vector3 p)
    {
        for (var r = 0; r < house.Rooms.Count; r++)
        {
            if (house.Rooms[r].Floor.Contains(p))
            {
                return r;
            }
        }

        return -1;
    }
}
