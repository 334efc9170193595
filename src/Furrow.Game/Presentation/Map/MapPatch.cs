using System.Numerics;

namespace Furrow.Game;

/// <summary>One crop patch as the map shows it: where it lies, its place in its field's grid, and what it looks like now.</summary>
public sealed class MapPatch
{
    internal MapPatch(Crop_Entity crop, int row, int column)
    {
        Crop = crop;
        Row = row;
        Column = column;
    }

    /// <summary>The patch in the level.</summary>
    public Crop_Entity Crop { get; }

    /// <summary>Its row in the field's grid (0 = the lowest local z).</summary>
    public int Row { get; }

    /// <summary>Its column in the field's grid (0 = the lowest local x).</summary>
    public int Column { get; }

    /// <summary>Its middle on the ground (x east, y north), as of the last refresh.</summary>
    public Vector2 Centre { get; internal set; }

    /// <summary>Its condition now: the field's, or the stage after it once the patch has been worked.</summary>
    public CropStatus Condition { get; internal set; }

    /// <summary>True once a machine has worked the patch.</summary>
    public bool Worked { get; internal set; }

    /// <summary>
    /// True when the patch still needs the field's current step while the work goes on around it: it lies
    /// between worked patches of its row or of its column, so the machine passed it by (a gap between two
    /// passes, a corner cut). The part of a field not reached yet is not missed.
    /// </summary>
    public bool Missed { get; internal set; }
}
