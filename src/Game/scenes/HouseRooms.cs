using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>The static scenery of the house: one merged mesh per room (floor and furniture), one for the
/// walls, and a collider per solid box. Walls are tagged "Wall".</summary>
public static class HouseRooms
{
    public static void Build(Engine engine, HouseLayout house)
    {
        var root = engine.CreateObject("HouseScenery");
        CityStreets.Solid(root, "Ground", new Vector3(0, -0.1f, 0), new Vector3(house.Size.X, 0.2f, house.Size.Y), "Untagged");
        var outside = new MeshBuilder().Box(new Vector3(0, -0.12f, 0), new Vector3(house.Size.X * 3f, 0.2f, house.Size.Y * 3f), Color.FromHex("#5d8f4c"));
        root.Add("Lawn", new MeshRenderer { Mesh = outside.Build("Lawn"), Static = true });
        foreach (var room in house.Rooms)
        {
            var mesh = new MeshBuilder().Box(new Vector3(room.Floor.Centre.X, -0.05f, room.Floor.Centre.Y), new Vector3(room.Floor.Size.X, 0.1f, room.Floor.Size.Y), Color.FromHex(room.FloorColour));
            foreach (var box in room.Furniture)
            {
                mesh.Box(box.Centre, box.Size, Color.FromHex(box.Colour));
                if (box.Solid)
                {
                    CityStreets.Solid(root, "Furniture", box.Centre, box.Size, "Wall");
                }
            }

            root.Add(room.Name, new MeshRenderer { Mesh = mesh.Build(room.Name), Static = true });
        }

        // The walls in two chunks, the west and the east half, so the half behind the camera can be culled.
        foreach (var (name, west) in new[] { ("WallsWest", true), ("WallsEast", false) })
        {
            var mesh = new MeshBuilder();
            foreach (var wall in house.Walls.Where(w => (w.At.X < 0f) == west))
            {
                mesh.Box(wall.Centre, wall.Size, Color.FromHex(wall.Colour));
                // A skirting board, so the wall's foot reads against the floor at a mouse's height.
                mesh.Box(wall.At + new Vector3(0, 0.4f, 0), wall.Size with { X = wall.Size.X + 0.3f, Y = 0.8f, Z = wall.Size.Z + 0.3f }, Color.FromHex("#f7f2e8"));
            }

            root.Add(name, new MeshRenderer { Mesh = mesh.Build(name), Static = true });
        }

        foreach (var wall in house.Walls)
        {
            CityStreets.Solid(root, "Wall", wall.Centre, wall.Size, "Wall");
        }

        // The family's home hole: a dark arch in the skirting.
        var hole = engine.CreateObject("HomeHole", root);
        hole.Transform.Position = house.HomeHole.At;
        hole.Transform.Rotation = Transform.FromEuler(new Vector3(0, house.HomeHole.Facing, 0));
        var arch = new MeshBuilder()
            .Box(new Vector3(0, 0.9f, 0), new Vector3(2.2f, 1.8f, 0.3f), Color.FromHex("#1b1410"))
            .Box(new Vector3(0, 1.95f, 0.05f), new Vector3(2.8f, 0.3f, 0.4f), Color.FromHex("#8a5a3c"));
        hole.AddComponent(new MeshRenderer { Mesh = arch.Build("HomeHole"), Static = true });
    }
}
