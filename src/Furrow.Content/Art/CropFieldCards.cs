using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Art;

/// <summary>
/// What a crop patch shows from afar: one flat card over the patch at the crop's height, textured with
/// its rows in the crop's colour on the ground between them. The texture is drawn mipmapped, so far
/// rows blend into an even field colour instead of shimmering, and a card is two triangles where the
/// patch's crop is hundreds.
/// </summary>
internal static class CropFieldCards
{
    /// <summary>How far from the camera (to the nearest point of the patch) the card takes over.</summary>
    public const float DistantFrom = 70f;

    private const int Size = 64;
    private const int Samples = 4;

    /// <summary>
    /// A card for <paramref name="rowCount"/> rows evenly spread across the patch (along z, as the stage
    /// meshes lay them), each <paramref name="rowShare"/> of their spacing wide, in <paramref name="row"/>
    /// over <paramref name="ground"/>, <paramref name="height"/> metres up; with its material.
    /// </summary>
    public static (Mesh Card, Material Material) Make(string name, int rowCount, Colour row, Colour ground, float rowShare, float height)
    {
        var card = Meshes.Combine(new MeshPart(Meshes.Plane(Levels.FieldBuilder.PatchSize, Levels.FieldBuilder.PatchSize), Matrix4x4.CreateTranslation(0f, height, 0f)));
        var material = new Material($"{name} from afar") { Texture = Rows(rowCount, row, ground, rowShare) };
        return (card, material);
    }

    /// <summary>The row picture: rows across u, each <paramref name="rowShare"/> of its spacing wide and centred in it, their edges anti-aliased.</summary>
    public static ImageData Rows(int rowCount, Colour row, Colour ground, float rowShare)
    {
        var image = new ImageData(Size, Size);
        for (var x = 0; x < Size; x++)
        {
            var covered = 0;
            for (var s = 0; s < Samples; s++)
            {
                var phase = ((x + ((s + 0.5f) / Samples)) / Size * rowCount) % 1f;
                covered += MathF.Abs(phase - 0.5f) < rowShare * 0.5f ? 1 : 0;
            }

            var share = (float)covered / Samples;
            var colour = Colour.Lerp(ground, row, share);
            for (var y = 0; y < Size; y++)
            {
                // A faint shade along each row so it does not read as painted stripes.
                var shade = 0.94f + (0.06f * (((x * 7) + (y * 13)) % 5) / 4f);
                image.SetPixel(x, y, colour * new Colour(shade, shade, shade));
            }
        }

        return image;
    }
}
