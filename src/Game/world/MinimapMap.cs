namespace MouseHaven.Game.World;

/// <summary>The ground as the minimap draws it: flat rectangles taken once from the scene's standing
/// collision boxes (ground, pavements, walls), largest first so smaller things lie on top. Drawing a few
/// rectangles costs a fraction of rendering the city a second time from above.</summary>
public sealed class MinimapMap
{
    private readonly List<MinimapArea> areas = [];

    public IReadOnlyList<MinimapArea> Areas => areas;

    /// <summary>Adds an area the colliders do not show (a lawn, say); it keeps the largest-first order.</summary>
    public void Add(MinimapArea area)
    {
        var i = 0;
        while (i < areas.Count && areas[i].Size >= area.Size)
        {
            i++;
        }

        areas.Insert(i, area);
    }

    /// <summary>The footprint of every solid, unmoving collision box of the scene that
    /// <paramref name="colourOf"/> gives a colour (null leaves it off the map).</summary>
    public static MinimapMap FromScene(Engine engine, Func<SceneObject, Color?> colourOf)
    {
        var map = new MinimapMap();
        var boxes = engine.ComponentsOfKind(typeof(CollisionBox));
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = (CollisionBox)boxes[i];
            if (box.IsTrigger || Moves(box.SceneObject) || colourOf(box.SceneObject) is not { } colour)
            {
                continue;
            }

            var (min, max) = box.WorldBounds;
            map.areas.Add(new MinimapArea(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z), colour));
        }

        // Stable, so equal areas keep the scene's order.
        var sorted = map.areas.OrderByDescending(static a => a.Size).ToList();
        map.areas.Clear();
        map.areas.AddRange(sorted);
        return map;
    }

    // Bodies and movers walk about; the map shows what stands still.
    private static bool Moves(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<PhysicsBody>() is not null || p.GetComponent<CharacterMover>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
