using System.Numerics;
using Furrow.Game;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>The farm's south plot as the truck, fuel and haul stories find it: ripe corn, with last harvest's wheat stubble north of it.</summary>
public static class SouthPlot
{
    /// <summary>The ripe corn field that counts.</summary>
    public static readonly FieldPlan Corn = new("Corn field", FarmType.Corn, new Vector2(90f, 35f), 10, 10, CropStatus.Riped);

    /// <summary>Last harvest's wheat stubble north of the corn; it does not count.</summary>
    public static readonly FieldPlan Stubble = new("Wheat field", FarmType.Wheat, new Vector2(90f, 82f), 10, 8, CropStatus.Cultivated);
}
