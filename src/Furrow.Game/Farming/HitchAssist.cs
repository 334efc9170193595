using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>What the hitch assist shows now.</summary>
public enum HitchAssistState
{
    /// <summary>Nothing: no pickup near, the driven vehicle cannot take one, or the assist is switched off.</summary>
    Hidden,

    /// <summary>An implement or header is near, but the tractor is not lined up with it: amber.</summary>
    LineUp,

    /// <summary>Lined up with a near implement or header, but not yet close enough for Mount to take it: amber.</summary>
    DriveUp,

    /// <summary>Lined up and close enough that Mount takes it: green.</summary>
    Ready,
}

/// <summary>
/// The hitch assist: while the driven tractor's hitch (or nose mount) comes within <see cref="Reach"/>
/// of a free implement's (or header's) <see cref="HitchPoint"/>, with nothing of that kind on it or with
/// another one that a Mount press would swap for it (a header for the other header, an implement for
/// another implement), but not during field work (the machine on while the tractor stands on a field
/// that machine works),
/// a guide line lies on the ground between the two points and a ring with chevrons marks the pickup's
/// point (so it still shows beside the tractor once the line is short and under it): amber while the
/// tractor is not lined up (heading within <see cref="HeadingTolerance"/> of the pickup's, the hitch
/// within <see cref="LateralTolerance"/> of the pickup's line) or not yet in the pickup's trigger
/// volume, green once it is both, where a Mount press takes it. The line on the display says what to
/// do: line up, drive up (lined up, not close enough), or press the bound Mount key. Worked out in the late per-frame update, after the vehicles have moved and the pickups have
/// taken this frame's presses; the stored setting <see cref="SettingKey"/> (on unless 0) switches it off.
/// </summary>
public sealed class HitchAssist : Component
{
    /// <summary>The stored switch: 1 (the default) shows the assist, 0 hides it.</summary>
    public const string SettingKey = "comfort.hitchAssist";

    /// <summary>How near the two hitch points must be for the guide to show, in metres.</summary>
    public const float Reach = 12f;

    /// <summary>How far the tractor's heading may turn from the pickup's and still count as lined up, in degrees.</summary>
    public const float HeadingTolerance = 15f;

    /// <summary>How far the tractor's hitch may lie beside the pickup's line and still count as lined up, in metres.</summary>
    public const float LateralTolerance = 0.75f;

    /// <summary>The display's line while the tractor is not lined up with an implement.</summary>
    public const string LineUpImplementText = "Line up with the implement";

    /// <summary>The display's line while the tractor is not lined up with a header.</summary>
    public const string LineUpHeaderText = "Line up with the header";

    /// <summary>The display's line while the tractor is lined up with an implement but not close enough.</summary>
    public const string DriveUpImplementText = "Drive up to the implement";

    /// <summary>The display's line while the tractor is lined up with a header but not close enough.</summary>
    public const string DriveUpHeaderText = "Drive up to the header";

    /// <summary>The display's line once Mount would take it; the placeholder names the bound key.</summary>
    public static readonly string ReadyText = $"Press {ControlHints.Token(InputActions.Mount)} to hitch";

    /// <summary>The guide's colour while not lined up.</summary>
    public static readonly Colour Amber = new(1f, 0.68f, 0.12f);

    /// <summary>The guide's colour once lined up and close enough.</summary>
    public static readonly Colour Green = new(0.3f, 0.95f, 0.35f);

    /// <summary>The level manager, which knows the driven vehicle.</summary>
    public Level_Manager? manager;

    /// <summary>The guide line on the ground: a strip one unit long along its z, scaled to the gap; hidden while nothing shows.</summary>
    public MeshRenderer? guide;

    /// <summary>The mark at the pickup's point: a flat ring with chevrons along the pickup's forward, tinted like the guide; hidden while nothing shows.</summary>
    public MeshRenderer? mark;

    /// <summary>How wide the guide strip is, in metres.</summary>
    public float guideWidth = 0.3f;

    /// <summary>The display's box holding <see cref="hint"/>; hidden while nothing shows.</summary>
    public SceneObject? hintBox;

    /// <summary>The display's line.</summary>
    public TextWidget? hint;

    private readonly Dictionary<SceneObject, (HitchPoint? Back, HitchPoint? Nose)> vehiclePoints = new();

    // Each pickup's own point, looked up once: the search walks its children and makes a list.
    private readonly Dictionary<SceneObject, HitchPoint?> pickupPoints = new();
    private readonly Dictionary<Field_Manager, (Vector2 Min, Vector2 Max)> fieldAreas = new();
    private List<FarmingMachineryPart>? pickups;
    private List<Field_Manager>? fields;

    /// <summary>What the assist shows now.</summary>
    public HitchAssistState State { get; private set; }

    /// <summary>The pickup the guide leads to, while it shows.</summary>
    public FarmingMachineryPart? Target { get; private set; }

    /// <summary>When the scene starts: nothing shows yet.</summary>
    protected override void OnStarted() => Show(HitchAssistState.Hidden, null, default, default);

    /// <summary>Late per-frame update: finds the nearest pickup within reach and shows the guide to it.</summary>
    protected override void OnLateFrame()
    {
        pickups ??= Host.FindComponents<FarmingMachineryPart>(includeInactive: true);
        if (Settings.GetInt(SettingKey, 1) == 0 || manager is not { IsLive: true } || manager.player is not { IsLive: true, ActiveInHierarchy: true } vehicle
            || !vehicle.HasTag(FarmingMachineryPart.TractorTag) || vehicle.Get<FarmingMachinery>() is not { } machinery
            || vehicle.Get<VehicleController>() is { CanControl: false })
        {
            Show(HitchAssistState.Hidden, null, default, default);
            return;
        }

        if (FieldWorkUnderWay(vehicle, machinery))
        {
            Show(HitchAssistState.Hidden, null, default, default);
            return;
        }

        var (back, nose) = PointsOf(vehicle);
        (FarmingMachineryPart Pickup, Vector3 From, Vector3 To, float Distance)? best = null;
        foreach (var pickup in pickups)
        {
            if (!pickup.IsLive || !pickup.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var header = !FarmingMachinery.IsImplement(pickup._machineryPart);
            var own = header ? nose : back;
            var carried = machinery.isMounted && pickup._machineryPart == machinery._machineType;
            if (own is null || carried || PointOf(pickup.SceneObject, header) is not { } theirs)
            {
                continue;
            }

            var from = own.Transform.Position;
            var to = theirs.Transform.Position;
            var distance = Flat(to - from).Length();
            if (distance <= Reach && (best is null || distance < best.Value.Distance))
            {
                best = (pickup, from, to, distance);
            }
        }

        if (best is not { } near)
        {
            Show(HitchAssistState.Hidden, null, default, default);
            return;
        }

        var linedUp = LinedUp(vehicle.Transform.Forward, near.Pickup.Transform.Forward, near.From, near.To);
        var close = near.Pickup.inTrigger && ReferenceEquals(near.Pickup.enterTransfrom?.SceneObject, vehicle);
        var state = !linedUp ? HitchAssistState.LineUp : close ? HitchAssistState.Ready : HitchAssistState.DriveUp;
        var ground = vehicle.Transform.Position.Y;
        Show(state, near.Pickup, near.From with { Y = ground }, near.To with { Y = ground });
    }

    /// <summary>
    /// True when a tractor facing <paramref name="tractor"/> turns no more than <see cref="HeadingTolerance"/>
    /// from the way the pickup faces (<paramref name="pickup"/>), and its hitch point <paramref name="from"/>
    /// lies within <see cref="LateralTolerance"/> of the line through the pickup's point <paramref name="to"/>
    /// along that way (on the ground: heights do not count).
    /// </summary>
    public static bool LinedUp(Vector3 tractor, Vector3 pickup, Vector3 from, Vector3 to)
    {
        if (Flat(tractor).LengthSquared() < 1e-8f || Flat(pickup).LengthSquared() < 1e-8f)
        {
            return false;
        }

        var heading = Vector2.Normalize(Flat(tractor));
        var facing = Vector2.Normalize(Flat(pickup));
        var cosine = Math.Clamp(Vector2.Dot(heading, facing), -1f, 1f);
        if (MathF.Acos(cosine) * 180f / MathF.PI > HeadingTolerance)
        {
            return false;
        }

        var gap = Flat(from - to);
        var sideways = MathF.Abs((gap.X * facing.Y) - (gap.Y * facing.X));
        return sideways <= LateralTolerance;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // The machine is on and the tractor stands on a field that machine works in the field's condition.
    private bool FieldWorkUnderWay(SceneObject vehicle, FarmingMachinery machinery)
    {
        if (!machinery.isMounted || !machinery.isReady)
        {
            return false;
        }

        fields ??= Host.FindComponents<Field_Manager>(includeInactive: true);
        foreach (var field in fields)
        {
            if (field.IsLive && field.SceneObject.ActiveInHierarchy && FieldWork.For(machinery._machineType, field.farmType, field.cropStatus) is not null
                && Covers(field, vehicle.Transform.Position))
            {
                return true;
            }
        }

        return false;
    }

    // Whether the ground under the field's patches (their boxes, or their centres when they have none)
    // takes in the point, on the ground.
    private bool Covers(Field_Manager field, Vector3 point)
    {
        if (!fieldAreas.TryGetValue(field, out var area))
        {
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            var t = field.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                var patch = t.GetChild(i);
                var half = patch.SceneObject.Get<CollisionBox>() is { } box ? Flat(box.Size) * 0.5f : Vector2.Zero;
                var at = Flat(patch.LocalPosition);
                min = Vector2.Min(min, at - half);
                max = Vector2.Max(max, at + half);
            }

            area = (min, max);
            fieldAreas[field] = area;
        }

        var local = Flat(field.Transform.InverseTransformPoint(point));
        return local.X >= area.Min.X && local.Y >= area.Min.Y && local.X <= area.Max.X && local.Y <= area.Max.Y;
    }

    private (HitchPoint? Back, HitchPoint? Nose) PointsOf(SceneObject vehicle)
    {
        if (!vehiclePoints.TryGetValue(vehicle, out var points))
        {
            points = (HitchPoint.Of(vehicle, headers: false), HitchPoint.Of(vehicle, headers: true));
            vehiclePoints[vehicle] = points;
        }

        return points;
    }

    private HitchPoint? PointOf(SceneObject pickup, bool header)
    {
        if (!pickupPoints.TryGetValue(pickup, out var point))
        {
            point = HitchPoint.Of(pickup, header);
            pickupPoints[pickup] = point;
        }

        return point;
    }

    private void Show(HitchAssistState state, FarmingMachineryPart? target, Vector3 from, Vector3 to)
    {
        State = state;
        Target = target;
        var shown = state != HitchAssistState.Hidden;
        var tint = state == HitchAssistState.Ready ? Green : Amber;
        if (guide is not null && ShowPart(guide, shown, tint))
        {
            Lay(guide, from, to);
        }

        if (mark is not null && ShowPart(mark, shown, tint))
        {
            mark.Transform.Position = to + new Vector3(0f, 0.14f, 0f);
            mark.Transform.Rotation = target!.Transform.Rotation;
        }

        if (hintBox is not null && hintBox.ActiveSelf != shown)
        {
            hintBox.SetActive(shown);
        }

        if (hint is not null && shown)
        {
            var implement = FarmingMachinery.IsImplement(target!._machineryPart);
            var line = state switch
            {
                HitchAssistState.Ready => ControlHints.Fill(Host, ReadyText),
                HitchAssistState.DriveUp => implement ? DriveUpImplementText : DriveUpHeaderText,
                _ => implement ? LineUpImplementText : LineUpHeaderText,
            };
            if (hint.Text != line)
            {
                hint.Text = line;
            }
        }
    }

    // Shows or hides one of the ground parts and tints it; true when it shows and wants placing.
    private static bool ShowPart(MeshRenderer part, bool shown, Colour tint)
    {
        if (part.SceneObject.ActiveSelf != shown)
        {
            part.SceneObject.SetActive(shown);
        }

        if (shown)
        {
            part.Tint = tint;
        }

        return shown;
    }

    // The strip from one point to the other, a little above the ground so it shows over grass and pads.
    private void Lay(MeshRenderer strip, Vector3 from, Vector3 to)
    {
        var gap = to - from;
        var length = MathF.Max(Flat(gap).Length(), 0.05f);
        var t = strip.Transform;
        t.Position = ((from + to) * 0.5f) + new Vector3(0f, 0.12f, 0f);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(gap.X, gap.Z));
        t.LocalScale = new Vector3(guideWidth, 1f, length);
    }
}
