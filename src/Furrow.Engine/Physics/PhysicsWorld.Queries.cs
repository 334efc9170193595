using System.Numerics;

namespace Furrow.Engine;

/// <summary>Ray casts and overlap queries.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<(int Cx, int Cz, float Enter)> rayCells = new();
    private readonly List<ColliderState> rayCandidates = new();
    private readonly List<ColliderState> overlapQuery = new();

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length) up to
    /// <paramref name="maxDistance"/> and reports the first collider it enters whose layer bit is set in
    /// <paramref name="layerMask"/> (-1 for all): its point, distance, surface normal and collider. Trigger
    /// colliders are skipped unless <paramref name="includeTriggers"/>; a collider the ray starts inside is
    /// not hit; the ground plane is not a collider. Colliders are seen where they are now.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit, bool includeTriggers = false) =>
        Raycast(origin, direction, maxDistance, layerMask, includeTriggers, null, out hit);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider whose layer bit is set in
    /// <paramref name="layerMask"/> and that overlaps the sphere, triggers only when asked, in no particular
    /// order; returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        if (!inStep)
        {
            SyncAwake();
        }

        var probe = WorldShape.Sphere(center, radius);
        grid.Query(probe.Min, probe.Max, overlapQuery, colliders);
        foreach (var state in overlapQuery)
        {
            if (state.Registered && LayerInMask(state.Layer, layerMask) && (includeTriggers || !state.IsTrigger) &&
                ShapeOverlap.Overlaps(probe, state.Shape))
            {
                results.Add(state.Owner);
            }
        }

        return results.Count;
    }

    /// <summary>The ray cast behind the public one, optionally passing through one body's own colliders.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, PhysicsBody? ignoreBody, out RayHit hit)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        if (!inStep)
        {
            SyncAwake();
        }

        var unit = direction / MathF.Sqrt(lengthSquared);
        var best = maxDistance;
        ColliderState? found = null;
        var foundNormal = Vector3.Zero;

        void Test(ColliderState state)
        {
            if (!state.Registered || !LayerInMask(state.Layer, layerMask) || (state.IsTrigger && !includeTriggers) ||
                (ignoreBody is not null && state.Body == ignoreBody))
            {
                return;
            }

            if (!inStep && Changed(state))
            {
                Refresh(state);
                MarkMoved(state);
            }

            if (ShapeRay.Cast(state.Shape, origin, unit, best, out var distance, out var normal) && (found is null || distance < best))
            {
                best = distance;
                found = state;
                foundNormal = normal;
            }
        }

        rayCandidates.AddRange(grid.Large);

        foreach (var state in rayCandidates)
        {
            Test(state);
        }

        rayCandidates.Clear();
        var stamp = grid.NextStamp();
        grid.CellsAlongRay(origin, unit, maxDistance, rayCells);
        foreach (var (cx, cz, enter) in rayCells)
        {
            if (found is not null && enter > best)
            {
                break;
            }

            if (grid.At(cx, cz) is not { } list)
            {
                continue;
            }

            foreach (var state in list)
            {
                if (state.QueryStamp != stamp)
                {
                    state.QueryStamp = stamp;
                    rayCandidates.Add(state);
                }
            }

            // Testing may refresh a collider and move it between cells, so test a copy of the cell.
            foreach (var state in rayCandidates)
            {
                Test(state);
            }

            rayCandidates.Clear();
        }

        if (found is null)
        {
            return false;
        }

        hit = new RayHit(origin + (unit * best), best, foundNormal, found.Owner);
        return true;
    }

    private static bool LayerInMask(int layer, int mask) => ((mask >> layer) & 1) != 0;

    /// <summary>Brings recently moving colliders up to date before a query outside the step.</summary>
    private void SyncAwake() => SweepAwake(refresh: true);

    /// <summary>Drops colliders that left the world or have been still for a while from the recently moving list; refreshes the rest when asked.</summary>
    private void SweepAwake(bool refresh)
    {
        for (var i = awake.Count - 1; i >= 0; i--)
        {
            var state = awake[i];
            if (!state.Registered || state.AwakeUntilStep < StepCount)
            {
                state.InAwakeList = false;
                awake[i] = awake[^1];
                awake.RemoveAt(awake.Count - 1);
                continue;
            }

            if (refresh && Changed(state))
            {
                Refresh(state);
                MarkMoved(state);
            }
        }
    }
}
