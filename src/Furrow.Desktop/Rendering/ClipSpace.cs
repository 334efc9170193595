using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The one place where the engine's space meets the graphics library's.
/// <para>
/// Coordinates go to the GPU unchanged: meshes are uploaded as they are and every matrix is the
/// engine's own. The engine's space is left-handed (x right, y up, z forward, away from the viewer),
/// and so is the window space the GPU rasterises into (x right, y up, depth into the screen), so the
/// camera's left-handed view and projection land the picture the right way round with nothing
/// mirrored. Only two things need converting:
/// </para>
/// <list type="bullet">
/// <item>Depth: the camera's projection maps depth to 0..1; the library's clip space wants -1..1, so
/// <see cref="Projection"/> appends z' = 2z - w.</item>
/// <item>Layout: the engine's matrices act on row vectors (translation in the bottom row); the library's
/// act on column vectors, so every matrix handed over is transposed (<see cref="ToLibrary"/>).</item>
/// </list>
/// <para>
/// Winding follows from that: outward faces are clockwise seen from outside in our left-handed space
/// (see <see cref="Mesh"/>), so they reach the screen clockwise, which the library calls back-facing.
/// The 3D pass therefore culls the library's front faces (<see cref="CullOutwardFacesAway"/>), and for a
/// mirroring transform (negative determinant) its back faces. The library's own 3D helpers are wound
/// the same way as our meshes, so they are culled correctly under these matrices too.
/// </para>
/// </summary>
internal static class ClipSpace
{
    /// <summary>The library's code for culling counter-clockwise (its front) faces.</summary>
    public const int CullLibraryFrontFaces = 0;

    /// <summary>The library's code for culling clockwise (its back) faces: its default, used for 2D drawing.</summary>
    public const int CullLibraryBackFaces = 1;

    // Row-vector matrix taking clip z from 0..w to -w..w: z' = 2z - w.
    private static readonly Matrix4x4 DepthToMinusOneOne = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>The cull mode that keeps a transform's outward faces: library front faces are culled unless the transform mirrors.</summary>
    public static int CullOutwardFacesAway(bool mirrored) => mirrored ? CullLibraryBackFaces : CullLibraryFrontFaces;

    /// <summary>Appended to an engine projection whose depth runs 0..1, gives the library's depth -1..1.</summary>
    public static Matrix4x4 DepthToLibrary => DepthToMinusOneOne;

    /// <summary>The camera's projection for the library's clip space (row-vector convention, depth -1..1).</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect) => camera.ProjectionMatrix(aspect) * DepthToMinusOneOne;

    /// <summary>A row-vector engine matrix in the library's column-vector layout.</summary>
    public static Matrix4x4 ToLibrary(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    /// <summary>True when the transform turns the space inside out, which reverses the screen winding of its triangles.</summary>
    public static bool IsMirroring(in Matrix4x4 transform) => transform.GetDeterminant() < 0f;
}
