namespace Furrow.Game;

/// <summary>The crop condition of a field, in the order of the crop cycle.</summary>
public enum CropStatus
{
    /// <summary>Cleared and levelled land.</summary>
    Plained = 0,

    /// <summary>Ploughed.</summary>
    Plowed = 1,

    /// <summary>Seeded.</summary>
    SowedSeeds = 2,

    /// <summary>Watered.</summary>
    Waterd = 3,

    /// <summary>Sprayed with pesticide.</summary>
    Pesticide_Sprayed = 4,

    /// <summary>Ripe, ready to harvest.</summary>
    Riped = 5,

    /// <summary>Harvested, stubble left.</summary>
    Cultivated = 6,
}
