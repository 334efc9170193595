using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// The broad phase: a uniform hash of square cells over the ground plane (x and z; height is left to
/// the exact tests). Each collider is listed in every cell its bounds cover; colliders covering more
/// than <see cref="LargeCellLimit"/> cells (fields of ground, long roads) sit on a short list that every
/// query includes.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 2f;
    public const int LargeCellLimit = 256;

    private readonly Dictionary<long, List<ColliderState>> cells = new();
    private readonly List<ColliderState> large = new();
    private int queryStamp;
    private bool anyCell;
    private int boundMinCx;
    private int boundMinCz;
    private int boundMaxCx;
    private int boundMaxCz;

    /// <summary>The colliders too large for cells, which every query includes.</summary>
    public List<ColliderState> Large => large;

    // Shapes must overlap deeper than the touch tolerance to meet, so bounds are trimmed by half of it on
    // each side before they are binned: patches laid edge to edge on cell lines then sit in one cell each.
    private const float Trim = ShapeOverlap.Tolerance * 0.5f;

    public static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private static (int Low, int High) Cells(float min, float max) =>
        max - min > 2f * Trim ? (Cell(min + Trim), Cell(max - Trim)) : (Cell(min), Cell(max));

    /// <summary>Puts the collider where its cached bounds say; a collider whose cells did not change stays.</summary>
    public void Place(ColliderState state)
    {
        var (minCx, maxCx) = Cells(state.Shape.Min.X, state.Shape.Max.X);
        var (minCz, maxCz) = Cells(state.Shape.Min.Z, state.Shape.Max.Z);
        var isLarge = ((long)(maxCx - minCx + 1) * (maxCz - minCz + 1)) > LargeCellLimit;
        if (state.InGrid && state.InLarge == isLarge &&
            (isLarge || (minCx == state.MinCx && minCz == state.MinCz && maxCx == state.MaxCx && maxCz == state.MaxCz)))
        {
            return;
        }

        Remove(state);
        state.InGrid = true;
        state.InLarge = isLarge;
        state.MinCx = minCx;
        state.MinCz = minCz;
        state.MaxCx = maxCx;
        state.MaxCz = maxCz;
        if (isLarge)
        {
            large.Add(state);
            return;
        }

        for (var x = minCx; x <= maxCx; x++)
        {
            for (var z = minCz; z <= maxCz; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = new List<ColliderState>(4);
                    cells[key] = list;
                }

                list.Add(state);
            }
        }

        if (!anyCell)
        {
            anyCell = true;
            (boundMinCx, boundMinCz, boundMaxCx, boundMaxCz) = (minCx, minCz, maxCx, maxCz);
        }
        else
        {
            boundMinCx = Math.Min(boundMinCx, minCx);
            boundMinCz = Math.Min(boundMinCz, minCz);
            boundMaxCx = Math.Max(boundMaxCx, maxCx);
            boundMaxCz = Math.Max(boundMaxCz, maxCz);
        }
    }

    public void Remove(ColliderState state)
    {
        if (!state.InGrid)
        {
            return;
        }

        state.InGrid = false;
        if (state.InLarge)
        {
            large.Remove(state);
            return;
        }

        for (var x = state.MinCx; x <= state.MaxCx; x++)
        {
            for (var z = state.MinCz; z <= state.MaxCz; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    list.Remove(state);
                }
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every collider whose cells meet the bounds (each once), plus
    /// the large ones. A query wider than the large-cell limit scans <paramref name="everything"/> instead.
    /// </summary>
    public void Query(Vector3 min, Vector3 max, List<ColliderState> results, IReadOnlyList<ColliderState> everything)
    {
        results.Clear();
        var stamp = ++queryStamp;
        var (minCx, maxCx) = Cells(min.X, max.X);
        var (minCz, maxCz) = Cells(min.Z, max.Z);
        if (((long)(maxCx - minCx + 1) * (maxCz - minCz + 1)) > LargeCellLimit)
        {
            // By index: a foreach over the interface would allocate an enumerator per query.
            for (var i = 0; i < everything.Count; i++)
            {
                if (everything[i].InGrid)
                {
                    results.Add(everything[i]);
                }
            }

            return;
        }

        for (var x = minCx; x <= maxCx; x++)
        {
            for (var z = minCz; z <= maxCz; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list))
                {
                    continue;
                }

                foreach (var state in list)
                {
                    if (state.QueryStamp != stamp)
                    {
                        state.QueryStamp = stamp;
                        results.Add(state);
                    }
                }
            }
        }

        foreach (var state in large)
        {
            if (state.QueryStamp != stamp)
            {
                state.QueryStamp = stamp;
                results.Add(state);
            }
        }
    }

    /// <summary>A fresh stamp for callers that gather candidates cell by cell (ray casts).</summary>
    public int NextStamp() => ++queryStamp;

    /// <summary>The colliders listed in one cell, or null.</summary>
    public List<ColliderState>? At(int cx, int cz) => cells.GetValueOrDefault(Key(cx, cz));

    /// <summary>
    /// The cells a ray crosses within the occupied part of the grid, nearest first, each with the ray
    /// distance at which the ray enters it.
    /// </summary>
    public void CellsAlongRay(Vector3 origin, Vector3 direction, float maxDistance, List<(int Cx, int Cz, float Enter)> results)
    {
        results.Clear();
        if (!anyCell)
        {
            return;
        }

        var tMin = 0f;
        var tMax = maxDistance;
        if (!ClipSlab(origin.X, direction.X, boundMinCx * CellSize, (boundMaxCx + 1) * CellSize, ref tMin, ref tMax) ||
            !ClipSlab(origin.Z, direction.Z, boundMinCz * CellSize, (boundMaxCz + 1) * CellSize, ref tMin, ref tMax))
        {
            return;
        }

        var start = origin + (direction * tMin);
        var cx = Math.Clamp(Cell(start.X), boundMinCx, boundMaxCx);
        var cz = Math.Clamp(Cell(start.Z), boundMinCz, boundMaxCz);
        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        var nextX = NextBoundary(origin.X, direction.X, cx, stepX);
        var nextZ = NextBoundary(origin.Z, direction.Z, cz, stepZ);
        var deltaX = MathF.Abs(direction.X) > 1e-9f ? CellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        var deltaZ = MathF.Abs(direction.Z) > 1e-9f ? CellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        var enter = tMin;
        while (true)
        {
            results.Add((cx, cz, enter));
            if (nextX < nextZ)
            {
                enter = nextX;
                nextX += deltaX;
                cx += stepX;
            }
            else
            {
                enter = nextZ;
                nextZ += deltaZ;
                cz += stepZ;
            }

            if (float.IsPositiveInfinity(enter) || enter > tMax ||
                cx < boundMinCx || cx > boundMaxCx || cz < boundMinCz || cz > boundMaxCz)
            {
                return;
            }
        }
    }

    private static float NextBoundary(float origin, float direction, int cell, int step)
    {
        if (MathF.Abs(direction) <= 1e-9f)
        {
            return float.PositiveInfinity;
        }

        var boundary = (step > 0 ? cell + 1 : cell) * CellSize;
        return (boundary - origin) / direction;
    }

    private static bool ClipSlab(float origin, float direction, float low, float high, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(direction) <= 1e-9f)
        {
            return origin >= low && origin <= high;
        }

        var t1 = (low - origin) / direction;
        var t2 = (high - origin) / direction;
        tMin = MathF.Max(tMin, MathF.Min(t1, t2));
        tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        return tMin <= tMax;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
