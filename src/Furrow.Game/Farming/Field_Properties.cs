using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The looks of a field per crop condition: a shared asset that any number of fields hold by
/// reference. Template copies of a field keep pointing at the same asset.
/// </summary>
public sealed class Field_Properties
{
    /// <summary>The look of <see cref="CropStatus.Plained"/>.</summary>
    public CropProperty clearedLand = new();

    /// <summary>The look of <see cref="CropStatus.Plowed"/>.</summary>
    public CropProperty plowedLand = new();

    /// <summary>The look of <see cref="CropStatus.SowedSeeds"/>.</summary>
    public CropProperty seededLand = new();

    /// <summary>The look of <see cref="CropStatus.Waterd"/>.</summary>
    public CropProperty wateredLand = new();

    /// <summary>The look of <see cref="CropStatus.Pesticide_Sprayed"/>.</summary>
    public CropProperty sprayedLand = new();

    /// <summary>The look of <see cref="CropStatus.Riped"/>.</summary>
    public CropProperty ripedLand = new();

    /// <summary>The look of <see cref="CropStatus.Cultivated"/>.</summary>
    public CropProperty cultivatedLand = new();

    /// <summary>The entry for a condition (null for a value outside the enumeration).</summary>
    public CropProperty? For(CropStatus status) => status switch
    {
        CropStatus.Plained => clearedLand,
        CropStatus.Plowed => plowedLand,
        CropStatus.SowedSeeds => seededLand,
        CropStatus.Waterd => wateredLand,
        CropStatus.Pesticide_Sprayed => sprayedLand,
        CropStatus.Riped => ripedLand,
        CropStatus.Cultivated => cultivatedLand,
        _ => null,
    };

    /// <summary>One condition's look: the ground material of a patch and the template of the stage object placed on it.</summary>
    public sealed class CropProperty
    {
        /// <summary>The material of a patch's ground mesh in this condition.</summary>
        public Material? _material;

        /// <summary>The inactive template of the stage object (seedlings, plants, stubble); may be empty.</summary>
        public SceneObject? _object;
    }
}
