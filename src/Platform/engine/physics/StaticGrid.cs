/*
 * Finds colliders near a box or along a ray without testing the whole set. Place files each
 * collider by how many cells its bounds cover: small ones into fine cells, bigger ones into coarse
 * cells, the rest into a plain list. The bookkeeping (slot, cell range, bounds, stamp) sits on the
 * collider itself, so Insert must come before Update or Remove. Query and WalkRay draw a new stamp
 * per call and mark colliders with it, which filters out repeats from neighbouring cells.
 */
using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Uniform spatial hash of the colliders that never move on their own. Updated in place
/// when one of them changes, so an unchanged scene costs only the change check.</summary>
internal sealed class StaticGrid
{
    public const float CellSize = 4f;

    // Colliders spanning more cells than this (floors, houses) go into coarse cells of this size; those
    // spanning more coarse cells still (terrain) live in one list tested by every query.
    private const int MaxCellsPerCollider = 64;
    private const float CoarseSize = CellSize * 8f;
    /// <summary>
    /// Keeps a cell coordinate within the 21 signed bits that Key gives each axis, and the largest
    /// cell span, 2097151 cubed, just inside a long.
    /// </summary>
    private const int CoordLimit = (1 << 20) - 1;

    private readonly Dictionary<long, List<Collider>> cells = [];
    private readonly Dictionary<long, List<Collider>> coarseCells = [];
    /// <summary>
    /// Holds the coarse-cell colliders and the huge ones together; a count above that of huge means
    /// the coarse cells are in use.
    /// </summary>
    private readonly List<Collider> large = [];
    private readonly List<Collider> huge = [];
    private readonly List<Collider> members = [];
    /// <summary>
    /// Encloses the fine-cell colliders; larger ones do not extend it. Inverted infinities mean
    /// empty: the first Grow replaces both corners, and until then Query gets lo above hi and skips
    /// the fine cells.
    /// </summary>
    private Vector3 occupiedMin = new(float.PositiveInfinity);
    private Vector3 occupiedMax = new(float.NegativeInfinity);
    private int stamp;

    public int Count => members.Count;

    public IReadOnlyList<Collider> Members => members;

    public void Insert(Collider c, (Vector3 Min, Vector3 Max) bounds)
    {
        c.InGrid = true;
        c.GridSlot = members.Count;
        members.Add(c);
        Place(c, bounds);
    }

    public void Update(Collider c, (Vector3 Min, Vector3 Max) bounds)
    {
        // While the cell range is unchanged, the cell lists are still right and only the bounds
        // need refreshing: a move from x 0.5..1.5 to 1..2 stays in cell 0. Non-finite bounds must
        // go on to Place, since Coord turns NaN into the ordinary cell 0.
        if (!c.GridLarge && IsFinite(bounds) && CellOf(bounds.Min) == c.GridCellMin && CellOf(bounds.Max) == c.GridCellMax)
        {
            c.GridBounds = bounds;
            Grow(bounds);
            return;
        }

        // Unplace reads the old cell range from the collider, so it must run before Place
        // overwrites it.
        Unplace(c);
        Place(c, bounds);
    }

    public void Remove(Collider c)
    {
        Unplace(c);
        // Fills the gap with the last member, so nothing shifts but the order of members changes.
        // The moved collider needs its new slot, or its own removal would later hit the wrong
        // entry.
        var last = members[^1];
        members[c.GridSlot] = last;
        last.GridSlot = c.GridSlot;
        members.RemoveAt(members.Count - 1);
        c.InGrid = false;
        if (members.Count == 0)
        {
            occupiedMin = new(float.PositiveInfinity);
            occupiedMax = new(float.NegativeInfinity);
        }
    }

    /// <summary>Adds to <paramref name="results"/> every member whose bounds touch the box, once each.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results)
    {
        var s = ++stamp;
        foreach (var c in huge)
        {
            Take(c, min, max, s, results);
        }

        if (large.Count > huge.Count)
        {
            TakeIn(coarseCells, large, CoarseOf(min), CoarseOf(max), min, max, s, results);
        }

        var lo = CellOf(Vector3.Max(min, occupiedMin));
        var hi = CellOf(Vector3.Min(max, occupiedMax));
        if (lo.X <= hi.X && lo.Y <= hi.Y && lo.Z <= hi.Z)
        {
            TakeIn(cells, members, lo, hi, min, max, s, results);
        }
    }

    /// <summary>Members a ray may hit, grouped by cell in order along the ray. The callback gets the
    /// distance at which the ray enters the cell and returns false to stop the walk.</summary>
    public void WalkRay(Vector3 origin, Vector3 direction, float maxDistance, List<Collider> scratch, Func<List<Collider>, float, bool> visit)
    {
        var s = ++stamp;
        scratch.Clear();
        // Large colliders are in no fine cell, so the walk below would miss them. They go first,
        // at distance 0, because nothing orders them along the ray.
        foreach (var c in large)
        {
            c.QueryStamp = s;
            scratch.Add(c);
        }

        if (scratch.Count > 0 && !visit(scratch, 0f))
        {
            return;
        }

        if (!ClipToOccupied(origin, direction, maxDistance, out var t0, out var t1))
        {
            return;
        }

        var start = origin + (direction * t0);
        var cell = CellOf(start);
        var (x, y, z) = cell;
        var stepX = Math.Sign(direction.X);
        var stepY = Math.Sign(direction.Y);
        var stepZ = Math.Sign(direction.Z);
        // The next values are ray distances to the coming cell boundary on each axis, the deltas
        // the distance between boundaries. For direction (0.8, 0.6, 0), deltaX is 5 and deltaY
        // about 6.67, while Z stays infinite and is not chosen.
        var nextX = Boundary(start.X, direction.X, x, stepX, t0);
        var nextY = Boundary(start.Y, direction.Y, y, stepY, t0);
        var nextZ = Boundary(start.Z, direction.Z, z, stepZ, t0);
        var deltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(direction.X);
        var deltaY = stepY == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(direction.Y);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(direction.Z);
        var entry = t0;
        for (var guard = 0; guard < 1_000_000 && entry <= t1; guard++)
        {
            if (cells.TryGetValue(Key(x, y, z), out var list))
            {
                scratch.Clear();
                foreach (var c in list)
                {
                    // A collider spanning several cells is handed over only in the first one
                    // reached, so the visitor has to test it against the whole ray, not just this
                    // cell.
                    if (c.QueryStamp != s)
                    {
                        c.QueryStamp = s;
                        scratch.Add(c);
                    }
                }

                if (scratch.Count > 0 && !visit(scratch, entry))
                {
                    return;
                }
            }

            // Crosses the nearest boundary. On a tie X goes before Y and Y before Z, so a ray
            // through a cell corner passes a side cell at the same distance instead of jumping
            // diagonally.
            if (nextX <= nextY && nextX <= nextZ)
            {
                entry = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else if (nextY <= nextZ)
            {
                entry = nextY;
                nextY += deltaY;
                y += stepY;
            }
            else
            {
                entry = nextZ;
                nextZ += deltaZ;
                z += stepZ;
            }
        }
    }

    private static float Boundary(float start, float direction, int cell, int step, float t0)
    {
        if (step == 0)
        {
            return float.PositiveInfinity;
        }

        // A rising ray leaves by the upper edge, a falling one by the lower: from 5 in cell 1,
        // that is 8 or 4.
        var edge = (cell + (step > 0 ? 1 : 0)) * CellSize;
        return t0 + ((edge - start) / direction);
    }

    private bool ClipToOccupied(Vector3 origin, Vector3 direction, float maxDistance, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < occupiedMin[i] || o > occupiedMax[i])
                {
                    return false;
                }

                continue;
            }

            // The ray is in the box only while between the faces of every axis, so t0 takes the
            // latest entry and t1 the earliest exit. Faces 0 and 10 with o = 15 and d = -1 give a
            // = 15 and b = 5, which min and max put in order.
            var a = (occupiedMin[i] - o) / d;
            var b = (occupiedMax[i] - o) / d;
            t0 = MathF.Max(t0, MathF.Min(a, b));
            t1 = MathF.Min(t1, MathF.Max(a, b));
        }

        return t0 <= t1;
    }

    // Visits the cells of one grid; a box wider than the grid's members scans the members instead.
    private static void TakeIn(Dictionary<long, List<Collider>> grid, List<Collider> all, (int X, int Y, int Z) lo, (int X, int Y, int Z) hi, Vector3 min, Vector3 max, int s, List<Collider> results)
    {
        var span = (long)(hi.X - lo.X + 1) * (hi.Y - lo.Y + 1) * (hi.Z - lo.Z + 1);
        // With 27 cells to visit but 10 colliders in the list, testing the colliders directly is
        // less work.
        if (span > all.Count)
        {
            foreach (var c in all)
            {
                Take(c, min, max, s, results);
            }

            return;
        }

        for (var x = lo.X; x <= hi.X; x++)
        {
            for (var y = lo.Y; y <= hi.Y; y++)
            {
                for (var z = lo.Z; z <= hi.Z; z++)
                {
                    if (grid.TryGetValue(Key(x, y, z), out var list))
                    {
                        foreach (var c in list)
                        {
                            Take(c, min, max, s, results);
                        }
                    }
                }
            }
        }
    }

    private static void Take(Collider c, Vector3 min, Vector3 max, int s, List<Collider> results)
    {
        if (c.QueryStamp == s)
        {
            return;
        }

        c.QueryStamp = s;
        var b = c.GridBounds;
        if (b.Min.X <= max.X && b.Max.X >= min.X && b.Min.Y <= max.Y && b.Max.Y >= min.Y && b.Min.Z <= max.Z && b.Max.Z >= min.Z)
        {
            results.Add(c);
        }
    }

    private void Place(Collider c, (Vector3 Min, Vector3 Max) bounds)
    {
        c.GridBounds = bounds;
        var lo = CellOf(bounds.Min);
        var hi = CellOf(bounds.Max);
        var span = (long)(hi.X - lo.X + 1) * (hi.Y - lo.Y + 1) * (hi.Z - lo.Z + 1);
        // A box of 0..10 on each axis covers 27 cells and stays fine; 0..20 covers 216 and becomes
        // large, yet fits one coarse cell.
        if (!IsFinite(bounds) || span > MaxCellsPerCollider)
        {
            c.GridLarge = true;
            large.Add(c);
            var clo = CoarseOf(bounds.Min);
            var chi = CoarseOf(bounds.Max);
            var coarseSpan = (long)(chi.X - clo.X + 1) * (chi.Y - clo.Y + 1) * (chi.Z - clo.Z + 1);
            c.GridCoarse = IsFinite(bounds) && coarseSpan <= MaxCellsPerCollider;
            if (!c.GridCoarse)
            {
                huge.Add(c);
                return;
            }

            c.GridCellMin = clo;
            c.GridCellMax = chi;
            AddToCells(coarseCells, c, clo, chi);
            return;
        }

        c.GridLarge = false;
        c.GridCellMin = lo;
        c.GridCellMax = hi;
        Grow(bounds);
        AddToCells(cells, c, lo, hi);
    }

    private static void AddToCells(Dictionary<long, List<Collider>> into, Collider c, (int X, int Y, int Z) lo, (int X, int Y, int Z) hi)
    {
        for (var x = lo.X; x <= hi.X; x++)
        {
            for (var y = lo.Y; y <= hi.Y; y++)
            {
                for (var z = lo.Z; z <= hi.Z; z++)
                {
                    var key = Key(x, y, z);
                    if (!into.TryGetValue(key, out var list))
                    {
                        into[key] = list = [];
                    }

                    list.Add(c);
                }
            }
        }
    }

    /// <summary>
    /// Uses the cell range stored by Place, not the current bounds, so it clears exactly the cells
    /// that were filled. It leaves members and the slot alone, which Update depends on.
    /// </summary>
    private void Unplace(Collider c)
    {
        var from = cells;
        if (c.GridLarge)
        {
            large.Remove(c);
            if (!c.GridCoarse)
            {
                huge.Remove(c);
                return;
            }

            from = coarseCells;
        }

        var (lo, hi) = (c.GridCellMin, c.GridCellMax);
        for (var x = lo.X; x <= hi.X; x++)
        {
            for (var y = lo.Y; y <= hi.Y; y++)
            {
                for (var z = lo.Z; z <= hi.Z; z++)
                {
                    var key = Key(x, y, z);
                    if (from.TryGetValue(key, out var list))
                    {
                        list.Remove(c);
                        if (list.Count == 0)
                        {
                            from.Remove(key);
                        }
                    }
                }
            }
        }
    }

    // The occupied box never shrinks while members remain; it only bounds ray walks.
    private void Grow((Vector3 Min, Vector3 Max) bounds)
    {
        occupiedMin = Vector3.Min(occupiedMin, bounds.Min);
        occupiedMax = Vector3.Max(occupiedMax, bounds.Max);
    }

    /// <summary>
    /// A NaN or infinite component makes its sum non-finite; opposite infinities add up to NaN.
    /// </summary>
    private static bool IsFinite((Vector3 Min, Vector3 Max) b) =>
        float.IsFinite(b.Min.X + b.Min.Y + b.Min.Z) && float.IsFinite(b.Max.X + b.Max.Y + b.Max.Z);

    private static (int X, int Y, int Z) CellOf(Vector3 p) => (Coord(p.X, CellSize), Coord(p.Y, CellSize), Coord(p.Z, CellSize));

    private static (int X, int Y, int Z) CoarseOf(Vector3 p) => (Coord(p.X, CoarseSize), Coord(p.Y, CoarseSize), Coord(p.Z, CoarseSize));

    private static int Coord(float v, float size)
    {
        // Floor keeps cells equal in size around zero: -1 / 4 lands in cell -1, where a plain cast
        // would give 0. Positions past the limit share the outermost cell.
        var c = MathF.Floor(v / size);
        return float.IsNaN(c) ? 0 : (int)Math.Clamp(c, -CoordLimit, CoordLimit);
    }

    /// <summary>
    /// Masking keeps the low 21 bits, so -1 becomes 2097151, and within CoordLimit no two cells
    /// share a key.
    /// </summary>
    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}
