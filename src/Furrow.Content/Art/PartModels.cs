/*
 * Composes the shop's tractor parts from coloured primitives, merging each part into one mesh. All
 * keeps nothing between calls: it runs every Combine again and returns a new array, so a caller
 * that draws the parts repeatedly should hold on to the result. A part is known only by its index,
 * so reordering the array changes which part a stored index means.
 */
using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Art;

/// <summary>The tractor parts sold in the paint and parts shop, each a small mesh standing on y = 0 about a metre across.</summary>
public static class PartModels
{
    /// <summary>
    /// Lighter than the Steel of the implements and separate from it; used for bases, legs and
    /// lids.
    /// </summary>
    private static readonly Colour Steel = new(0.55f, 0.56f, 0.6f);
    /// <summary>
    /// Paints the exhaust pipe and the wider collar around its top end.
    /// </summary>
    private static readonly Colour Chrome = new(0.82f, 0.82f, 0.85f);
    /// <summary>
    /// Covers both the beacon's cylinder and the ball of equal radius that rounds off its top.
    /// </summary>
    private static readonly Colour Amber = new(1f, 0.6f, 0.1f);
    /// <summary>
    /// Same values as the tractor's headlamps, which are typed in separately in Models.
    /// </summary>
    private static readonly Colour Lamp = new(1f, 0.95f, 0.7f);

    /// <summary>The six parts in shop order: front weights, roof beacon, light bar, chrome exhaust, twin wheels, tool box.</summary>
    public static Mesh[] All() => new[]
    {
        Meshes.Combine(new[] { Box(new Vector3(1.2f, 0.25f, 0.4f), new Vector3(0f, 0.15f, 0f), Palette.RimYellow), Box(new Vector3(1.2f, 0.25f, 0.4f), new Vector3(0f, 0.42f, 0f), Palette.RimYellow), Box(new Vector3(1.3f, 0.06f, 0.45f), new Vector3(0f, 0.57f, 0f), Steel) }),
        Meshes.Combine(new[] { Cylinder(0.25f, 0.1f, new Vector3(0f, 0.05f, 0f), Steel, 12), Cylinder(0.18f, 0.35f, new Vector3(0f, 0.28f, 0f), Amber, 12), Ball(0.18f, new Vector3(0f, 0.45f, 0f), Amber) }),
        Meshes.Combine(new[] { Box(new Vector3(1.3f, 0.12f, 0.2f), new Vector3(0f, 0.4f, 0f), Palette.Rubber), Box(new Vector3(0.22f, 0.14f, 0.05f), new Vector3(-0.4f, 0.4f, 0.12f), Lamp), Box(new Vector3(0.22f, 0.14f, 0.05f), new Vector3(0f, 0.4f, 0.12f), Lamp), Box(new Vector3(0.22f, 0.14f, 0.05f), new Vector3(0.4f, 0.4f, 0.12f), Lamp), Box(new Vector3(0.08f, 0.35f, 0.08f), new Vector3(-0.55f, 0.17f, 0f), Steel), Box(new Vector3(0.08f, 0.35f, 0.08f), new Vector3(0.55f, 0.17f, 0f), Steel) }),
        Meshes.Combine(new[] { Cylinder(0.08f, 1.2f, new Vector3(0f, 0.6f, 0f), Chrome, 10), Cylinder(0.11f, 0.12f, new Vector3(0f, 1.2f, 0f), Chrome, 10), Box(new Vector3(0.4f, 0.08f, 0.4f), new Vector3(0f, 0.04f, 0f), Steel) }),
        Meshes.Combine(new[] { Wheel(0.55f, 0.3f, new Vector3(-0.18f, 0.55f, 0f), Palette.Rubber, 16), Wheel(0.55f, 0.3f, new Vector3(0.18f, 0.55f, 0f), Palette.Rubber, 16), Wheel(0.3f, 0.66f, new Vector3(0f, 0.55f, 0f), Palette.RimYellow, 10) }),
        Meshes.Combine(new[] { Box(new Vector3(0.9f, 0.4f, 0.45f), new Vector3(0f, 0.2f, 0f), Palette.TractorRed), Box(new Vector3(0.92f, 0.06f, 0.47f), new Vector3(0f, 0.42f, 0f), Steel), Box(new Vector3(0.3f, 0.08f, 0.06f), new Vector3(0f, 0.5f, 0f), Palette.Rubber) }),
    };
}
