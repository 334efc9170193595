namespace Furrow.Engine;

/// <summary>
/// What the physics world keeps per registered collider: cached world shape, grid cells, the body it
/// belongs to and its current trigger contacts. A template copy shares the original's reference at
/// first; registration sees that the owner differs and gives the copy a state of its own.
/// </summary>
internal sealed class ColliderState
{
    public ColliderState(Collider owner, int id)
    {
        Owner = owner;
        Id = id;
        Transform = owner.Transform;
    }

    public Collider Owner { get; }

    /// <summary>Unique per state; pair keys are built from it.</summary>
    public int Id { get; }

    public Transform Transform { get; }

    public bool Registered;

    /// <summary>Rises with each registration, so that events queued before a disable and re-enable are dropped.</summary>
    public int Serial;

    /// <summary>Index in the world's registered list.</summary>
    public int Index;

    public int CachedVersion = -1;
    public int CachedRevision = -1;
    public int CachedLayer = -1;
    public bool IsTrigger;
    public int Layer;
    public WorldShape Shape;

    public bool InGrid;
    public bool InLarge;
    public int MinCx;
    public int MinCz;
    public int MaxCx;
    public int MaxCz;

    public PhysicsBody? Body;
    public readonly List<ContactPair> Pairs = new();

    /// <summary>Set when the collider joined or changed outside a step: the next step tests its contacts.</summary>
    public bool NeedsPairTest;

    public int MovedStep = -1;
    public int MovedIndex;
    public int QueryStamp;
    public int AwakeUntilStep;
    public bool InAwakeList;
}

/// <summary>Two colliders that overlap with at least one trigger between them: Older was created first.</summary>
internal sealed class ContactPair
{
    public ContactPair(long key, ColliderState older, ColliderState newer)
    {
        Key = key;
        Older = older;
        Newer = newer;
    }

    public long Key { get; }

    public ColliderState Older { get; }

    public ColliderState Newer { get; }

    public int SeenStep;

    public ColliderState Other(ColliderState one) => one == Older ? Newer : Older;
}
