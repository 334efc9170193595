namespace Furrow.Engine;

/// <summary>
/// The trigger contacts that exist now, and the enter and leave callbacks of one step. Only colliders
/// that moved (or changed) in the step are tested, against the colliders the grid lists near them; a
/// pair of two unmoved colliders keeps its state without a test. The order of the callbacks is written
/// on <see cref="PhysicsWorld"/>.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly GameHost host;
    private readonly Dictionary<long, ContactPair> pairs = new();
    private List<TriggerEvent> events = new();
    private List<TriggerEvent> delivering = new();
    private readonly List<ColliderState> candidates = new();
    private readonly Action<Component> enterCall;
    private readonly Action<Component> leaveCall;

    // The collider the callback being delivered is about; delivery never nests, so one field will do.
    private Collider? about;

    public TriggerContacts(GameHost host)
    {
        this.host = host;
        enterCall = c => c.OnTriggerEntered(about!);
        leaveCall = c => c.OnTriggerLeft(about!);
    }

    public int Count => pairs.Count;

    /// <summary>Tests the moved colliders against their neighbours and queues the callbacks of pairs that started or stopped overlapping.</summary>
    public void Update(List<ColliderState> moved, int step, SpatialGrid grid, IReadOnlyList<ColliderState> everything, LayerCollisionMatrix layers)
    {
        for (var i = 0; i < moved.Count; i++)
        {
            moved[i].MovedIndex = i;
        }

        foreach (var m in moved)
        {
            if (!m.Registered)
            {
                continue;
            }

            grid.Query(m.Shape.Min, m.Shape.Max, candidates, everything);
            foreach (var c in candidates)
            {
                // A pair of two moved colliders is tested once, from the side that comes first.
                if (c == m || (c.MovedStep == step && c.MovedIndex < m.MovedIndex))
                {
                    continue;
                }

                if (!Counts(m, c, layers) || !ShapeOverlap.Overlaps(m.Shape, c.Shape))
                {
                    continue;
                }

                var key = Key(m, c);
                if (pairs.TryGetValue(key, out var pair))
                {
                    pair.SeenStep = step;
                    continue;
                }

                var older = m.Owner.CreationNumber < c.Owner.CreationNumber ? m : c;
                pair = new ContactPair(key, older, older == m ? c : m) { SeenStep = step };
                pairs.Add(key, pair);
                m.Pairs.Add(pair);
                c.Pairs.Add(pair);
                events.Add(new TriggerEvent(true, pair.Older, pair.Newer));
            }
        }

        foreach (var m in moved)
        {
            for (var k = m.Pairs.Count - 1; k >= 0; k--)
            {
                var pair = m.Pairs[k];
                if (pair.SeenStep == step)
                {
                    continue;
                }

                m.Pairs.RemoveAt(k);
                pair.Other(m).Pairs.Remove(pair);
                pairs.Remove(pair.Key);
                events.Add(new TriggerEvent(false, pair.Older, pair.Newer));
            }
        }
    }

    /// <summary>Ends every contact of a collider that leaves the world, without callbacks.</summary>
    public void DropAll(ColliderState state)
    {
        foreach (var pair in state.Pairs)
        {
            pairs.Remove(pair.Key);
            pair.Other(state).Pairs.Remove(pair);
        }

        state.Pairs.Clear();
    }

    /// <summary>Delivers the queued callbacks in the documented order; a collider that left the world meanwhile hears nothing more.</summary>
    public void Deliver()
    {
        if (events.Count == 0)
        {
            return;
        }

        events.Sort(static (a, b) =>
            a.Enter != b.Enter ? (a.Enter ? 1 : -1) :
            a.Newer.Owner.CreationNumber != b.Newer.Owner.CreationNumber ? a.Newer.Owner.CreationNumber.CompareTo(b.Newer.Owner.CreationNumber) :
            a.Older.Owner.CreationNumber.CompareTo(b.Older.Owner.CreationNumber));

        // Deliver from the other list, so the batch being delivered is never the one new events join.
        (delivering, events) = (events, delivering);
        foreach (var e in delivering)
        {
            if (!e.StillCurrent())
            {
                continue;
            }

            DeliverSide(e, e.Older, e.Newer);
            DeliverSide(e, e.Newer, e.Older);
        }

        delivering.Clear();
        about = null;
    }

    private static bool Counts(ColliderState a, ColliderState b, LayerCollisionMatrix layers) =>
        b.Registered && (a.IsTrigger || b.IsTrigger) && !layers.IsIgnored(a.Layer, b.Layer) &&
        a.Transform.SceneObject != b.Transform.SceneObject && (a.Body is null || a.Body != b.Body);

    private static long Key(ColliderState a, ColliderState b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void DeliverSide(TriggerEvent e, ColliderState self, ColliderState other)
    {
        var own = self.Transform.SceneObject;
        if (!e.StillCurrent())
        {
            return;
        }

        DeliverTo(own, other.Owner, e.Enter);
        if (self.Body is { IsLive: true } body && body.SceneObject != own && e.StillCurrent())
        {
            DeliverTo(body.SceneObject, other.Owner, e.Enter);
        }
    }

    private void DeliverTo(SceneObject target, Collider other, bool enter)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        about = other;
        var call = enter ? enterCall : leaveCall;
        var name = enter ? nameof(Component.OnTriggerEntered) : nameof(Component.OnTriggerLeft);
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.State.EnabledDelivered && !c.State.Destroyed)
            {
                host.Lifecycle.Guard(c, name, call);
            }
        }
    }

    /// <summary>One queued callback pair; the serials drop it when either collider was disabled and enabled again meanwhile.</summary>
    private readonly struct TriggerEvent
    {
        private readonly int olderSerial;
        private readonly int newerSerial;

        public TriggerEvent(bool enter, ColliderState older, ColliderState newer)
        {
            Enter = enter;
            Older = older;
            Newer = newer;
            olderSerial = older.Serial;
            newerSerial = newer.Serial;
        }

        public bool Enter { get; }

        public ColliderState Older { get; }

        public ColliderState Newer { get; }

        public bool StillCurrent() =>
            Older.Registered && Older.Serial == olderSerial && Newer.Registered && Newer.Serial == newerSerial;
    }
}
