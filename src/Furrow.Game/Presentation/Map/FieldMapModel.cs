using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>What a pickup on the map is.</summary>
public enum MapPickupKind
{
    /// <summary>An implement standing free (leveller, plough, seeder, waterer, sprayer, trolley).</summary>
    Implement,

    /// <summary>A harvester's header on its trestles.</summary>
    Header,

    /// <summary>A coin to collect.</summary>
    Coin,

    /// <summary>The fuel stop.</summary>
    Fuel,
}

/// <summary>A pickup where the map shows it (x east, y north).</summary>
public readonly record struct MapPickup(Vector2 At, MapPickupKind Kind);

/// <summary>
/// What the field map shows, read from the running level: every field with each patch's condition and the
/// patches the machine passed by (<see cref="MapPatch.Missed"/>), each field's progress and target, the
/// roads, the driven vehicle and its heading, the pickups still standing and the guidance pointer's target.
/// <see cref="Refresh"/> reads the level again; <see cref="PatchVersion"/> moves on only when a patch changed,
/// so a painter can leave the patches alone otherwise. It changes nothing in the level.
/// </summary>
public sealed class FieldMapModel
{
    // Pickups can appear later in a level (a header shown for a later step), so they are looked for again now and then.
    private const int PickupSearchFrames = 60;

    private readonly List<(SceneObject Object, MapPickupKind Kind)> pickupSources = new();
    private static readonly MachineType[] Machines = Enum.GetValues<MachineType>();

    private readonly GameHost host;
    private readonly List<MapPickup> pickups = new();
    private readonly Dictionary<int, (int From, int To)> rowSpan = new();
    private readonly Dictionary<int, (int From, int To)> columnSpan = new();
    private long? pickupsFoundFrame;
    private long pickupsFoundAtCreation = -1;

    private FieldMapModel(GameHost host, IReadOnlyList<MapField> fields, IReadOnlyList<MapRoad> roads)
    {
        this.host = host;
        Fields = fields;
        Roads = roads;
    }

    /// <summary>The level's fields that have patches.</summary>
    public IReadOnlyList<MapField> Fields { get; }

    /// <summary>The roads, drawn as the world's outline.</summary>
    public IReadOnlyList<MapRoad> Roads { get; }

    /// <summary>Moves on whenever a patch's condition or missed mark changed in a refresh.</summary>
    public int PatchVersion { get; private set; }

    /// <summary>Where the driven vehicle stands, or null when there is none.</summary>
    public Vector2? Vehicle { get; private set; }

    /// <summary>The way the driven vehicle faces, in radians clockwise from north (0 north, π/2 east).</summary>
    public float Heading { get; private set; }

    /// <summary>The pickups still standing (not hitched, not taken), as of the last refresh.</summary>
    public IReadOnlyList<MapPickup> Pickups => pickups;

    /// <summary>Where the guidance pointer points now, or null when it points nowhere.</summary>
    public Vector2? Target { get; private set; }

    /// <summary>
    /// Gathers the fields of the loaded level (each with <see cref="Field_Manager.CurrentProgress"/> and the
    /// patch grid read from its children) and refreshes once. <paramref name="targets"/> give the levels'
    /// asked-for percentages by field.
    /// </summary>
    public static FieldMapModel Gather(GameHost host, IReadOnlyList<MapRoad> roads, IReadOnlyList<MapFieldTarget> targets)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(roads);
        ArgumentNullException.ThrowIfNull(targets);
        var fields = new List<MapField>();
        foreach (var field in host.FindComponents<Field_Manager>())
        {
            // Loops and arrays rather than queries over the positions: code over floats and our structs
            // that the runtime's queries would compile when the first level loads.
            var crops = new List<Crop_Entity>();
            for (var i = 0; i < field.Transform.ChildCount; i++)
            {
                if (field.Transform.GetChild(i).SceneObject.Get<Crop_Entity>() is { } crop)
                {
                    crops.Add(crop);
                }
            }

            if (crops.Count == 0)
            {
                continue;
            }

            var xs = new float[crops.Count];
            var zs = new float[crops.Count];
            for (var i = 0; i < crops.Count; i++)
            {
                var at = crops[i].Transform.LocalPosition;
                xs[i] = at.X;
                zs[i] = at.Z;
            }

            var columns = GridLines(xs);
            var rows = GridLines(zs);
            var patches = new List<MapPatch>(crops.Count);
            for (var i = 0; i < crops.Count; i++)
            {
                var at = crops[i].Transform.LocalPosition;
                patches.Add(new MapPatch(crops[i], Nearest(rows, at.Z), Nearest(columns, at.X)));
            }

            var spacing = Spacing(columns, rows) * MathF.Abs(field.Transform.LossyScale.X);
            var target = targets.LastOrDefault(t => t.Field == field)?.Percent;
            fields.Add(new MapField(field, FieldName(field, fields), patches, spacing, target));
        }

        var model = new FieldMapModel(host, fields, roads);
        model.Refresh();
        return model;
    }

    /// <summary>
    /// The ground the whole map should take in: every field, pickup, the vehicle and the target, with a
    /// margin, made square and at least <paramref name="least"/> metres across.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Extent(float least)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Take(Vector2 p)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        foreach (var field in Fields)
        {
            Take(field.Area.Min);
            Take(field.Area.Max);
        }

        foreach (var pickup in pickups)
        {
            Take(pickup.At);
        }

        if (Vehicle is { } vehicle)
        {
            Take(vehicle);
        }

        if (Target is { } target)
        {
            Take(target);
        }

        if (min.X > max.X)
        {
            min = max = Vector2.Zero;
        }

        var centre = (min + max) * 0.5f;
        var side = MathF.Max(least, MathF.Max(max.X - min.X, max.Y - min.Y) + 24f);
        return (centre - new Vector2(side * 0.5f), centre + new Vector2(side * 0.5f));
    }

    /// <summary>Reads the level again: the patches (bumping <see cref="PatchVersion"/> when one changed), the vehicle, the pickups and the target.</summary>
    public void Refresh()
    {
        var changed = false;
        for (var i = 0; i < Fields.Count; i++)
        {
            changed |= RefreshField(Fields[i]);
        }

        if (changed)
        {
            PatchVersion++;
        }

        var driven = Level_Manager.instance?.player;
        if (driven is { IsLive: true })
        {
            var at = driven.Transform.Position;
            var forward = driven.Transform.Forward;
            Vehicle = new Vector2(at.X, at.Z);
            if (forward.X * forward.X + forward.Z * forward.Z > 1e-6f)
            {
                Heading = MathF.Atan2(forward.X, forward.Z);
            }
        }
        else
        {
            Vehicle = null;
        }

        var target = DirectionalArrow.target;
        Target = target is not null && target.SceneObject.IsLive && target.SceneObject.Host == host
            ? new Vector2(target.Position.X, target.Position.Z)
            : null;
        RefreshPickups(driven);
    }

    /// <summary>The stage a patch of a field in <paramref name="status"/> moves on to when it is worked (as the patch itself does).</summary>
    public static CropStatus AfterWork(CropStatus status) => status switch
    {
        CropStatus.Plained => CropStatus.Plowed,
        CropStatus.Plowed => CropStatus.SowedSeeds,
        CropStatus.SowedSeeds => CropStatus.Waterd,
        CropStatus.Waterd => CropStatus.Pesticide_Sprayed,
        CropStatus.Riped => CropStatus.Cultivated,
        CropStatus.Cultivated => CropStatus.Plained,
        _ => status,
    };

    /// <summary>True when some machine works a field of <paramref name="kind"/> in <paramref name="status"/>.</summary>
    public static bool HasStep(FarmType kind, CropStatus status)
    {
        foreach (var machine in Machines)
        {
            if (FieldWork.For(machine, kind, status) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private bool RefreshField(MapField map)
    {
        var field = map.Field;
        var changed = false;
        var worked = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var patches = map.Patches;
        for (var i = 0; i < patches.Count; i++)
        {
            var patch = patches[i];
            var done = !patch.Crop.Enabled;
            var condition = done ? AfterWork(field.cropStatus) : field.cropStatus;
            changed |= done != patch.Worked || condition != patch.Condition;
            patch.Worked = done;
            patch.Condition = condition;
            var at = patch.Crop.Transform.Position;
            patch.Centre = new Vector2(at.X, at.Z);
            min = Vector2.Min(min, patch.Centre);
            max = Vector2.Max(max, patch.Centre);
            worked += done ? 1 : 0;
        }

        var half = new Vector2(map.PatchSize * 0.5f);
        map.Area = (min - half, max + half);
        map.Percent = field.CurrentProgress;
        map.Yaw = field.Transform.EulerAnglesWorld.Y * MathF.PI / 180f;
        var needsStep = worked > 0 && HasStep(field.farmType, field.cropStatus);
        changed |= MarkMissed(map, needsStep);
        return changed;
    }

    // A patch still to work between two worked ones of its row, or of its column, was passed by.
    private bool MarkMissed(MapField map, bool workGoesOn)
    {
        var patches = map.Patches;
        rowSpan.Clear();
        columnSpan.Clear();
        if (workGoesOn)
        {
            for (var i = 0; i < patches.Count; i++)
            {
                var patch = patches[i];
                if (!patch.Worked)
                {
                    continue;
                }

                rowSpan[patch.Row] = Widen(rowSpan, patch.Row, patch.Column);
                columnSpan[patch.Column] = Widen(columnSpan, patch.Column, patch.Row);
            }
        }

        var changed = false;
        var count = 0;
        for (var i = 0; i < patches.Count; i++)
        {
            var patch = patches[i];
            var missed = workGoesOn && !patch.Worked
                && (Inside(rowSpan, patch.Row, patch.Column) || Inside(columnSpan, patch.Column, patch.Row));
            changed |= missed != patch.Missed;
            patch.Missed = missed;
            count += missed ? 1 : 0;
        }

        map.MissedCount = count;
        return changed;
    }

    private static (int From, int To) Widen(Dictionary<int, (int From, int To)> spans, int line, int at) =>
        spans.TryGetValue(line, out var span) ? (Math.Min(span.From, at), Math.Max(span.To, at)) : (at, at);

    private static bool Inside(Dictionary<int, (int From, int To)> spans, int line, int at) =>
        spans.TryGetValue(line, out var span) && at > span.From && at < span.To;

    private void RefreshPickups(SceneObject? driven)
    {
        // Only an object made since the last search can be a new pickup, so the level is searched again only then.
        var frame = host.Time.FrameCount;
        var due = pickupsFoundFrame is not { } found || frame - found >= PickupSearchFrames || frame < found;
        if (due && host.CreationCount != pickupsFoundAtCreation)
        {
            pickupsFoundFrame = frame;
            pickupsFoundAtCreation = host.CreationCount;
            FindPickups();
        }

        pickups.Clear();
        for (var i = 0; i < pickupSources.Count; i++)
        {
            var (source, kind) = pickupSources[i];
            if (!source.IsLive || !source.ActiveInHierarchy || (driven is not null && IsBelow(source.Transform, driven.Transform)))
            {
                continue;
            }

            var at = source.Transform.Position;
            pickups.Add(new MapPickup(new Vector2(at.X, at.Z), kind));
        }
    }

    private void FindPickups()
    {
        pickupSources.Clear();
        foreach (var part in host.FindComponents<FarmingMachineryPart>(includeInactive: true))
        {
            var kind = part._machineryPart is MachineType.Harvestor_Wheat or MachineType.Harvestor_Corn ? MapPickupKind.Header : MapPickupKind.Implement;
            pickupSources.Add((part.SceneObject, kind));
        }

        // The trigger takes an object whose name holds "default" for a coin.
        foreach (var coin in host.FindComponents<triggerscript>(includeInactive: true).Where(t => t.SceneObject.Name.Contains("default", StringComparison.Ordinal)))
        {
            pickupSources.Add((coin.SceneObject, MapPickupKind.Coin));
        }

        foreach (var fuel in host.FindComponents<Collider>(includeInactive: true).Select(c => c.SceneObject).Where(o => o.Tag == tigger_objects.FuelStopTag).Distinct())
        {
            pickupSources.Add((fuel, MapPickupKind.Fuel));
        }
    }

    private static bool IsBelow(Transform node, Transform ancestor)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    // The distinct grid lines along one axis (positions a tenth of a metre apart count as one line),
    // in order; sorts the given positions in place.
    private static float[] GridLines(float[] positions)
    {
        // An insertion sort: a field has a few hundred patches at most.
        for (var i = 1; i < positions.Length; i++)
        {
            var p = positions[i];
            var j = i - 1;
            for (; j >= 0 && positions[j] > p; j--)
            {
                positions[j + 1] = positions[j];
            }

            positions[j + 1] = p;
        }

        var count = 0;
        for (var i = 0; i < positions.Length; i++)
        {
            if (count == 0 || positions[i] - positions[count - 1] > 0.1f)
            {
                positions[count++] = positions[i];
            }
        }

        var lines = new float[count];
        Array.Copy(positions, lines, count);
        return lines;
    }

    private static int Nearest(float[] lines, float at)
    {
        var best = 0;
        for (var i = 1; i < lines.Length; i++)
        {
            if (MathF.Abs(lines[i] - at) < MathF.Abs(lines[best] - at))
            {
                best = i;
            }
        }

        return best;
    }

    private static float Spacing(float[] columns, float[] rows)
    {
        var least = float.PositiveInfinity;
        for (var i = 1; i < columns.Length; i++)
        {
            least = MathF.Min(least, columns[i] - columns[i - 1]);
        }

        for (var i = 1; i < rows.Length; i++)
        {
            least = MathF.Min(least, rows[i] - rows[i - 1]);
        }

        return float.IsPositiveInfinity(least) ? 4f : least;
    }

    private static string FieldName(Field_Manager field, List<MapField> before)
    {
        var kind = field.farmType == FarmType.Corn ? "Corn field" : "Wheat field";
        var same = before.Count(f => f.Field.farmType == field.farmType);
        return same == 0 ? kind : $"{kind} {same + 1}";
    }
}
