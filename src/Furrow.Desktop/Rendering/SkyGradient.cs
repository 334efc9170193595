using System.Numerics;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Paints the sky behind the 3D pass: from the fog colour at the horizon to the world's zenith colour
/// overhead, by each screen row's height above the horizon as the camera sees it. A few screen-space
/// bands, so it costs about one clear of the screen. Nothing is painted while the world has no zenith colour.
/// </summary>
internal static class SkyGradient
{
    private const int Bands = 6;

    // Rows this far above the horizon show the zenith colour.
    private const float FullHeightDegrees = 55f;

    public static void Draw(RenderWorld world, Engine.Camera camera, int width, int height)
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

        for (var band = 0; band < Bands; band++)
        {
            var top = bottom * band / Bands;
            var next = bottom * (band + 1) / Bands;
            Raylib.DrawRectangleGradientV(0, (int)top, width, (int)MathF.Ceiling(next) - (int)top,
                ColourAt(world, zenith, top, height, pitch, tanHalf), ColourAt(world, zenith, next, height, pitch, tanHalf));
        }
    }

    private static Color ColourAt(RenderWorld world, Colour zenith, float row, int height, float pitch, float tanHalf)
    {
        var elevation = pitch + MathF.Atan((0.5f - (row / height)) * 2f * tanHalf);
        var t = Math.Clamp(elevation * 180f / MathF.PI / FullHeightDegrees, 0f, 1f);
        var (r, g, b, _) = Colour.Lerp(world.FogColour, zenith, MathF.Sqrt(t)).ToBytes();
        return new Color(r, g, b, (byte)255);
    }
}
