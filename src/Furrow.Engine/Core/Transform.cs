using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Where a scene object stands: local position, rotation and scale relative to its parent, and the
/// world pose derived from them. Space is left-handed with y up and z forward; Euler angles are in
/// degrees, applied roll (z) first, then pitch (x), then yaw (y). World values are computed on demand
/// and cached until this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;
    private int version;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The scene object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The direct children in order; the order is kept as children are added and removed.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// Rises every time this transform's world pose may have changed (its own or an ancestor's change);
    /// systems that cache world data compare it to skip unchanged objects.
    /// </summary>
    public int Version
    {
        get
        {
            EnsureWorld();
            return version;
        }
    }

    /// <summary>The direct child at the index; throws when the index is out of range (a scene set-up error).</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return worldMatrix.Translation;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return worldMatrix;
        }
    }

    /// <summary>The object's forward direction (local +z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's right direction (local +x) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up direction (local +y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns a point from this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    /// <summary>Rotates a local direction into world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Rotates a world direction into local space (no scale).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves the object by an offset in world space.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns the object so that its forward axis points at the target, keeping up as close to <paramref name="worldUp"/> as it can.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(forward, worldUp);
    }

    /// <summary>Turns the object so that its forward axis points at the target with world up as up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>A rotation whose forward axis is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Looking straight along the up axis: any right vector perpendicular to it will do.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Puts this transform under a new parent (null for the root). With <paramref name="keepWorldPose"/>
    /// the object stays where it is in the world; otherwise its local values are kept and it moves with
    /// the new parent. Parenting to itself or to a descendant is refused with a log line.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
        {
            SceneObject.Host.Log.Error($"cannot parent '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'");
            return;
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            localScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }

        MarkDirty();

        // Last, so that the enabled and disabled callbacks this may run see the finished pose.
        SceneObject.OnParentChanged(wasActive);
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform's parent, grandparent and so on.</summary>
    public bool IsDescendantOf(Transform ancestor)
    {
        for (var t = Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The direct child with the given name, or null.</summary>
    public Transform? FindChild(string name)
    {
        // A loop, not a query: game code looks children up by name every frame.
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Index of this transform among its parent's children (0 for a root).</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    internal void DetachFromParentSilently()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void EnsureWorld()
    {
        if (Parent is not null && Parent.worldDirty)
        {
            // A parent changed after this child was last computed.
            worldDirty = true;
        }

        if (!worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }

        worldDirty = false;
        version++;
    }
}
