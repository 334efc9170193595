using System.Numerics;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Paints the sky behind the 3D pass: from the fog colour at the horizon to the world's zenith colour
/// overhead, by each screen row's height above the horizon as the camera sees it. A few screen-space
/// bands at the far end of the depth range, drawn after the opaque surfaces with the depth test on and
/// without blending or depth writes, so only the pixels nothing covers are painted (a software
/// rasteriser rejects covered ones before shading them); transparent surfaces are drawn over it
/// afterwards. With the depth test off (nothing drawn yet) it paints every row above the horizon.
/// Nothing is painted while the world has no zenith colour.
/// </summary>
internal static class SkyGradient
{
    private const int Bands = 6;

    // Rows this far above the horizon show the zenith colour.
    private const float FullHeightDegrees = 55f;

    // In the screen projection below (depth -1..1 in, -1..1 out, flipped), this depth lands on the far
    // plane, which the cleared depth buffer holds and the library's less-or-equal test lets through.
    private const float FarDepth = -1f;

    /// <summary>Paints the sky for <paramref name="camera"/> over a picture of the given size, then puts the model-view back to <paramref name="view"/> (an engine matrix, see <see cref="ClipSpace"/>).</summary>
    public static void Draw(RenderWorld world, Engine.Camera camera, int width, int height, Matrix4x4 view)
    {
        if (world.ZenithColour is not { } zenith)
        {
            return;
        }

        var forward = camera.Transform.Forward;
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var horizonRow = height * (0.5f + (MathF.Tan(pitch) / (2f * tanHalf)));
        var bottom = Math.Clamp(horizonRow, 0f, height);
        if (bottom <= 0f)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, -1, 1);
        // Pushing the library's model-view stack would only transform the vertices on the way in and
        // leave the camera's view on the batch, so the view is loaded back by hand afterwards.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        for (var band = 0; band < Bands; band++)
        {
            var top = bottom * band / Bands;
            var next = bottom * (band + 1) / Bands;
            var upper = ColourAt(world, zenith, top, height, pitch, tanHalf);
            var lower = ColourAt(world, zenith, next, height, pitch, tanHalf);
            Vertex(upper, 0, (int)top);
            Vertex(lower, 0, MathF.Ceiling(next));
            Vertex(lower, width, MathF.Ceiling(next));
            Vertex(upper, width, (int)top);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MultMatrixf(ClipSpace.ToLibrary(view));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private static void Vertex(Color colour, float x, float y)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex3f(x, y, FarDepth);
    }

    private static Color ColourAt(RenderWorld world, Colour zenith, float row, int height, float pitch, float tanHalf)
    {
        var elevation = pitch + MathF.Atan((0.5f - (row / height)) * 2f * tanHalf);
        var t = Math.Clamp(elevation * 180f / MathF.PI / FullHeightDegrees, 0f, 1f);
        var (r, g, b, _) = Colour.Lerp(world.FogColour, zenith, MathF.Sqrt(t)).ToBytes();
        return new Color(r, g, b, (byte)255);
    }
}
