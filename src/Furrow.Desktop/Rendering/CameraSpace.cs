using System.Numerics;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Puts the graphics library into a 3D camera's space for the draws in between and back into the 2D
/// screen space the layers above expect, sending what was batched before and after.
/// </summary>
internal static class CameraSpace
{
    /// <summary>From here on draws go through <paramref name="projection"/> and <paramref name="view"/> (engine matrices, see <see cref="ClipSpace"/>), depth-tested.</summary>
    public static void Begin(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ClipSpace.ToLibrary(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ClipSpace.ToLibrary(view));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Back to screen space: the library's own culling and depth writes, no depth test.</summary>
    public static void End()
    {
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(ClipSpace.CullLibraryBackFaces);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
