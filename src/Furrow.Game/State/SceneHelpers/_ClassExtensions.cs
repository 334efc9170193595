using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Small stateless helpers on scene objects, transforms and image widgets that any component may call.
/// Destruction through them happens, as always, at the end of the frame.
/// </summary>
public static class _ClassExtensions
{
    /// <summary>Does nothing: debug printing is switched off.</summary>
    public static void My_Print(object? message)
    {
        _ = message;
    }

    /// <summary>True only when there is no object at all; a destroyed object still referenced is not null here.</summary>
    public static bool IsNull(this SceneObject? g) => g is null;

    /// <summary>True only when there is no component at all; a destroyed component still referenced is not null here.</summary>
    public static bool IsNull(this Component? c) => c is null;

    /// <summary>True when the object's name is exactly <paramref name="name"/> (case counts).</summary>
    public static bool CompareName(this SceneObject g, string name)
    {
        ArgumentNullException.ThrowIfNull(g);
        return string.Equals(g.Name, name, StringComparison.Ordinal);
    }

    /// <summary>Puts <paramref name="g"/> under <paramref name="parent"/> (null: the scene's top level), keeping where it is in the world.</summary>
    public static void SetParent(this SceneObject g, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(g);
        g.Transform.SetParent(parent?.Transform, keepWorldPose: true);
    }

    /// <summary>Destroys every direct child of <paramref name="parent"/>; they are still there until the frame ends.</summary>
    public static void DestroyChildren(this SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var child in parent.Transform.Children.ToArray())
        {
            child.SceneObject.Destroy();
        }
    }

    /// <summary>Moves every direct child of <paramref name="from"/> under <paramref name="to"/>, each keeping its world pose.</summary>
    public static void MoveChildren(this SceneObject from, SceneObject to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        foreach (var child in from.Transform.Children.ToArray())
        {
            child.SceneObject.SetParent(to);
        }
    }

    /// <summary>
    /// The layers that objects of <paramref name="layer"/> collide with, one bit per layer (bit 31
    /// included, so the value may be negative); layer -1 means the layer of <paramref name="g"/>. All
    /// bits (-1) when no pair of layers is ignored; 0 for a layer outside 0..31.
    /// </summary>
    public static int GetLayerCollisionMask(this SceneObject g, int layer = -1)
    {
        ArgumentNullException.ThrowIfNull(g);
        return g.Host.Physics.CollisionMaskFor(layer == -1 ? g.Layer : layer);
    }

    /// <summary>Moves the transform to the world origin (not its parent's) with no local rotation and a local scale of one.</summary>
    public static void ResetTransform(this Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Position = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    /// <summary>Sets the world x of the transform, keeping y and z.</summary>
    public static void SetPositionX(this Transform t, float xValue)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Position = t.Position with { X = xValue };
    }

    /// <summary>Sets the world y of the transform, keeping x and z.</summary>
    public static void SetPositionY(this Transform t, float yValue)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Position = t.Position with { Y = yValue };
    }

    /// <summary>Sets the world z of the transform, keeping x and y.</summary>
    public static void SetPositionZ(this Transform t, float zValue)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Position = t.Position with { Z = zValue };
    }

    /// <summary>
    /// The foot of the perpendicular from <paramref name="point"/> onto the endless line through
    /// <paramref name="pointOnLine"/> along <paramref name="lineDirection"/>, on either side of it. With
    /// <paramref name="isNormalized"/> the direction is used as given (a longer one overshoots by the
    /// square of its length); otherwise it is scaled to unit length, a zero direction giving
    /// <paramref name="pointOnLine"/>.
    /// </summary>
    public static Vector3 NearestPointOnLine(Vector3 lineDirection, Vector3 point, Vector3 pointOnLine, bool isNormalized = false)
    {
        if (!isNormalized)
        {
            var length = lineDirection.Length();
            lineDirection = length > 0f ? lineDirection / length : Vector3.Zero;
        }

        var along = Vector3.Dot(point - pointOnLine, lineDirection);
        return pointOnLine + (lineDirection * along);
    }

    /// <summary>Sets the image's alpha, keeping its red, green and blue; 0 hides it but leaves it enabled. No image, nothing happens.</summary>
    public static void SetTransparency(this ImageWidget? p_image, float p_transparency)
    {
        if (p_image is null)
        {
            return;
        }

        var c = p_image.Colour;
        p_image.Colour = new Colour(c.R, c.G, c.B, p_transparency);
    }
}
