using Furrow.Engine;

namespace Furrow.Content.Art;

/// <summary>The flat colours the placeholder art is painted with.</summary>
public static class Palette
{
    /// <summary>Tractor red.</summary>
    public static readonly Colour TractorRed = new(0.78f, 0.12f, 0.1f);

    /// <summary>Tractor green.</summary>
    public static readonly Colour TractorGreen = new(0.2f, 0.5f, 0.18f);

    /// <summary>Tyres and machinery.</summary>
    public static readonly Colour Rubber = new(0.12f, 0.12f, 0.13f);

    /// <summary>Painted wheel rims.</summary>
    public static readonly Colour RimYellow = new(0.95f, 0.78f, 0.15f);

    /// <summary>Cab windows.</summary>
    public static readonly Colour Glass = new(0.55f, 0.75f, 0.85f);

    /// <summary>Barn walls.</summary>
    public static readonly Colour BarnRed = new(0.6f, 0.14f, 0.11f);

    /// <summary>Roofs.</summary>
    public static readonly Colour RoofGrey = new(0.32f, 0.3f, 0.3f);

    /// <summary>White paint on trims and doors.</summary>
    public static readonly Colour TrimWhite = new(0.92f, 0.9f, 0.86f);

    /// <summary>Weathered fence wood.</summary>
    public static readonly Colour FenceWood = new(0.55f, 0.4f, 0.25f);

    /// <summary>Tree trunks.</summary>
    public static readonly Colour Bark = new(0.38f, 0.25f, 0.14f);

    /// <summary>Pine needles.</summary>
    public static readonly Colour PineGreen = new(0.13f, 0.36f, 0.17f);

    /// <summary>Leafy crowns.</summary>
    public static readonly Colour LeafGreen = new(0.3f, 0.55f, 0.2f);

    /// <summary>Grass on the ground.</summary>
    public static readonly Colour Grass = new(0.36f, 0.6f, 0.25f);

    /// <summary>Ploughed soil.</summary>
    public static readonly Colour Soil = new(0.42f, 0.28f, 0.17f);

    /// <summary>Straw and hay.</summary>
    public static readonly Colour Straw = new(0.9f, 0.78f, 0.4f);

    /// <summary>A clear summer sky.</summary>
    public static readonly Colour Sky = new(0.55f, 0.74f, 0.93f);
}
