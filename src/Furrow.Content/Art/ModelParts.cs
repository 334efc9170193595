using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Art;

/// <summary>Shorthands for placing primitive pieces when composing a model: sizes and positions in metres, angles in degrees.</summary>
internal static class ModelParts
{
    private static readonly Mesh UnitBox = Meshes.Box(1f);

    /// <summary>A box of the given size centred at <paramref name="centre"/>, optionally turned (Euler degrees).</summary>
    public static MeshPart Box(Vector3 size, Vector3 centre, Colour colour, Vector3 turn = default) =>
        new(UnitBox, Matrix4x4.CreateScale(size) * Rotation(turn) * Matrix4x4.CreateTranslation(centre), colour);

    /// <summary>An upright cylinder (along y) centred at <paramref name="centre"/>.</summary>
    public static MeshPart Cylinder(float radius, float height, Vector3 centre, Colour colour, int segments = 10, Vector3 turn = default) =>
        new(Meshes.Cylinder(radius, height, segments), Rotation(turn) * Matrix4x4.CreateTranslation(centre), colour);

    /// <summary>A wheel: a cylinder whose axle runs along x.</summary>
    public static MeshPart Wheel(float radius, float width, Vector3 centre, Colour colour, int segments = 14) =>
        Cylinder(radius, width, centre, colour, segments, new Vector3(0f, 0f, 90f));

    /// <summary>An upright cone, base centred at <paramref name="baseCentre"/>.</summary>
    public static MeshPart Cone(float radius, float height, Vector3 baseCentre, Colour colour, int segments = 9) =>
        new(Meshes.Cone(radius, height, segments), Matrix4x4.CreateTranslation(baseCentre + new Vector3(0f, height * 0.5f, 0f)), colour);

    /// <summary>A faceted ball centred at <paramref name="centre"/>, squashed or stretched by <paramref name="scale"/>.</summary>
    public static MeshPart Ball(float radius, Vector3 centre, Colour colour, Vector3? scale = null) =>
        new(Meshes.Sphere(radius, 5, 8), Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(centre), colour);

    private static Matrix4x4 Rotation(Vector3 degrees) =>
        degrees == Vector3.Zero ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(degrees));
}
