namespace MouseHaven.Game.World;

/// <summary>The ground cut into metre cells, with the cells a mouse cannot cross (walls, trunks, cars and
/// other standing boxes, widened by a mouse's girth) taken once from the scene's colliders. It answers where to
/// head next on the way to a goal: the goal itself when nothing stands between, otherwise the farthest point
/// of the shortest way round that can be seen in a straight line. That is what a guidance arrow points at, so
/// it leads round a block instead of into its wall. Nothing is allocated after it is built.</summary>
public sealed class WayGrid
{
    private const float Cell = 1f;
    private const float Girth = 0.6f;
    // Standing boxes a mouse bumps into: above a kerb's step, below its head.
    private const float StepHeight = 0.35f;
    private const float HeadHeight = 1f;
    private const int LookAhead = 48;
    private const double Refresh = 0.5;

    private static ReadOnlySpan<int> StepX => [1, -1, 0, 0, 1, 1, -1, -1];
    private static ReadOnlySpan<int> StepZ => [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly Vector2 min;
    private readonly int width;
    private readonly int depth;
    private readonly bool[] blocked;
    private readonly int[] distance;
    private readonly int[] queue;
    private int goalCell = -1;
    private double filledAt = double.NegativeInfinity;

    public WayGrid(Vector2 min, Vector2 max)
    {
        this.min = min;
        width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / Cell));
        depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / Cell));
        blocked = new bool[width * depth];
        distance = new int[width * depth];
        queue = new int[width * depth];
    }

    /// <summary>A grid over the ground from <paramref name="min"/> to <paramref name="max"/> (x, z) that every
    /// solid, unmoving collision box of the scene standing at mouse height blocks.</summary>
    public static WayGrid FromScene(Engine engine, Vector2 min, Vector2 max)
    {
        var grid = new WayGrid(min, max);
        var boxes = engine.ComponentsOfKind(typeof(CollisionBox));
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = (CollisionBox)boxes[i];
            if (box.IsTrigger || Moves(box.SceneObject))
            {
                continue;
            }

            var (lo, hi) = box.WorldBounds;
            if (hi.Y > StepHeight && lo.Y < HeadHeight)
            {
                grid.Block(new Vector2(lo.X, lo.Z), new Vector2(hi.X, hi.Z));
            }
        }

        return grid;
    }

    /// <summary>Marks the cells under a rectangle of the ground (x, z), widened by a mouse's girth, as blocked.</summary>
    public void Block(Vector2 from, Vector2 to)
    {
        var (x0, z0) = CellOf(from - new Vector2(Girth));
        var (x1, z1) = CellOf(to + new Vector2(Girth));
        for (var z = Math.Max(0, z0); z <= Math.Min(depth - 1, z1); z++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(width - 1, x1); x++)
            {
                blocked[(z * width) + x] = true;
            }
        }

        goalCell = -1;
    }

    /// <summary>The cell at a point can be crossed (outside the grid counts as blocked).</summary>
    public bool IsOpen(Vector3 at)
    {
        var (x, z) = CellOf(new Vector2(at.X, at.Z));
        return Inside(x, z) && !blocked[(z * width) + x];
    }

    /// <summary>Where to head from <paramref name="from"/> to reach <paramref name="goal"/>: the goal when
    /// the way to it is clear or no way is known, otherwise the farthest point along the way round that lies
    /// in a clear line, at the goal's height. <paramref name="now"/> (game seconds) paces how often the way to
    /// a goal that moves is worked out again.</summary>
    public Vector3 Toward(Vector3 from, Vector3 goal, double now)
    {
        var (fx, fz) = CellOf(new Vector2(from.X, from.Z));
        var (gx, gz) = CellOf(new Vector2(goal.X, goal.Z));
        if (!Inside(fx, fz) || !Inside(gx, gz) || Clear(fx, fz, gx, gz))
        {
            return goal;
        }

        var g = (gz * width) + gx;
        if (g != goalCell && (goalCell < 0 || now - filledAt >= Refresh || now < filledAt))
        {
            Fill(g);
            filledAt = now;
        }

        var at = (fz * width) + fx;
        if (distance[at] < 0)
        {
            at = NearestReached(fx, fz);
            if (at < 0)
            {
                return goal;
            }
        }

        // Down the way, keeping the farthest cell still in a clear line from here.
        var best = at;
        var cur = at;
        for (var i = 0; i < LookAhead && distance[cur] > 0; i++)
        {
            var next = Downhill(cur);
            if (next < 0)
            {
                break;
            }

            cur = next;
            if (Clear(fx, fz, cur % width, cur / width))
            {
                best = cur;
            }
        }

        if (best == goalCell)
        {
            return goal;
        }

        return new Vector3(min.X + ((best % width) + 0.5f) * Cell, goal.Y, min.Y + ((best / width) + 0.5f) * Cell);
    }

    // Steps from the goal to every cell that can reach it, blocked cells kept out (the goal's own cell is let in).
    private void Fill(int goal)
    {
        Array.Fill(distance, -1);
        goalCell = goal;
        distance[goal] = 0;
        var head = 0;
        var tail = 0;
        queue[tail++] = goal;
        while (head < tail)
        {
            var c = queue[head++];
            var cx = c % width;
            var cz = c / width;
            for (var k = 0; k < StepX.Length; k++)
            {
                var nx = cx + StepX[k];
                var nz = cz + StepZ[k];
                if (!Inside(nx, nz))
                {
                    continue;
                }

                var n = (nz * width) + nx;
                // No cutting a corner between two blocked cells.
                if (distance[n] >= 0 || blocked[n] || (k >= 4 && (blocked[(cz * width) + nx] || blocked[(nz * width) + cx])))
                {
                    continue;
                }

                distance[n] = distance[c] + 1;
                queue[tail++] = n;
            }
        }
    }

    private int Downhill(int c)
    {
        var cx = c % width;
        var cz = c / width;
        var best = -1;
        var bestDistance = distance[c];
        for (var k = 0; k < StepX.Length; k++)
        {
            var nx = cx + StepX[k];
            var nz = cz + StepZ[k];
            if (Inside(nx, nz) && distance[(nz * width) + nx] is var d && d >= 0 && d < bestDistance)
            {
                best = (nz * width) + nx;
                bestDistance = d;
            }
        }

        return best;
    }

    // A mouse pressed against a wall stands in a widened cell: the nearest cell the way reaches.
    private int NearestReached(int fx, int fz)
    {
        for (var r = 1; r <= 3; r++)
        {
            var best = -1;
            for (var z = fz - r; z <= fz + r; z++)
            {
                for (var x = fx - r; x <= fx + r; x++)
                {
                    if (Inside(x, z) && distance[(z * width) + x] >= 0 && (best < 0 || distance[(z * width) + x] < distance[best]))
                    {
                        best = (z * width) + x;
                    }
                }
            }

            if (best >= 0)
            {
                return best;
            }
        }

        return -1;
    }

    // No blocked cell on the straight line between two cells' middles (the ends themselves do not count).
    private bool Clear(int ax, int az, int bx, int bz)
    {
        var dx = bx - ax;
        var dz = bz - az;
        var steps = 2 * Math.Max(Math.Abs(dx), Math.Abs(dz));
        for (var i = 1; i < steps; i++)
        {
            var t = (float)i / steps;
            var x = (int)MathF.Round(ax + (dx * t));
            var z = (int)MathF.Round(az + (dz * t));
            if ((x != ax || z != az) && (x != bx || z != bz) && blocked[(z * width) + x])
            {
                return false;
            }
        }

        return true;
    }

    private (int X, int Z) CellOf(Vector2 p) => ((int)MathF.Floor((p.X - min.X) / Cell), (int)MathF.Floor((p.Y - min.Y) / Cell));

    private bool Inside(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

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
