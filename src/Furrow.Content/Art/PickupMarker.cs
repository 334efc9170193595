using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Art;

/// <summary>The highlight over an implement the player must fetch: a yellow ring on the ground with an arrow floating over it.</summary>
public static class PickupMarker
{
    private static readonly Lazy<Mesh> Marker = new(Build);

    /// <summary>The marker, 4 m across, centred on the origin and standing on y = 0; each call returns the same mesh.</summary>
    public static Mesh Mesh() => Marker.Value;

    private static Mesh Build()
    {
        var yellow = new Colour(1f, 0.85f, 0.1f);
        var parts = new List<MeshPart>();
        const int pieces = 16;
        for (var i = 0; i < pieces; i++)
        {
            var angle = i * 360f / pieces;
            var radians = angle * MathF.PI / 180f;
            parts.Add(Box(new Vector3(0.75f, 0.05f, 0.18f), new Vector3(MathF.Cos(radians) * 2f, 0.03f, MathF.Sin(radians) * 2f), yellow, new Vector3(0f, 90f - angle, 0f)));
        }

        parts.Add(Cylinder(0.12f, 0.8f, new Vector3(0f, 3.5f, 0f), yellow, 8));
        parts.Add(new MeshPart(Meshes.Cone(0.35f, 0.6f, 8), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 2.8f, 0f), yellow));
        return Meshes.Combine(parts);
    }
}
