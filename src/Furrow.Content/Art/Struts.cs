using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Art;

/// <summary>Pieces that run between two points, for frames, drawbars, booms and points.</summary>
internal static class Struts
{
    private static readonly Mesh UnitBox = Meshes.Box(1f);

    // Meshes' cones point along +y; this turns +y onto +z before a look rotation aims +z.
    private static readonly Matrix4x4 UpToForward = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);

    /// <summary>A square bar of side <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static MeshPart Bar(Vector3 from, Vector3 to, float thickness, Colour colour) =>
        new(UnitBox, Matrix4x4.CreateScale(thickness, thickness, (to - from).Length()) * Aim(to - from) * Matrix4x4.CreateTranslation((from + to) * 0.5f), colour);

    /// <summary>A cone lying with its base centred at <paramref name="baseCentre"/> and its tip at <paramref name="tip"/>.</summary>
    public static MeshPart Spike(Vector3 baseCentre, Vector3 tip, float radius, Colour colour, int segments = 8) =>
        new(Meshes.Cone(radius, (tip - baseCentre).Length(), segments), UpToForward * Aim(tip - baseCentre) * Matrix4x4.CreateTranslation((baseCentre + tip) * 0.5f), colour);

    /// <summary>A cylinder whose axis runs from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static MeshPart Tube(Vector3 from, Vector3 to, float radius, Colour colour, int segments = 10) =>
        new(Meshes.Cylinder(radius, (to - from).Length(), segments), UpToForward * Aim(to - from) * Matrix4x4.CreateTranslation((from + to) * 0.5f), colour);

    private static Matrix4x4 Aim(Vector3 direction) => Matrix4x4.CreateFromQuaternion(Transform.LookRotation(direction, Vector3.UnitY));
}
