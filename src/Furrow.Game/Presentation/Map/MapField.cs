using System.Numerics;

namespace Furrow.Game;

/// <summary>One field as the map shows it: its patches, its progress and the level's target for it.</summary>
public sealed class MapField
{
    internal MapField(Field_Manager field, string name, IReadOnlyList<MapPatch> patches, float patchSize, float? target)
    {
        Field = field;
        Name = name;
        Patches = patches;
        PatchSize = patchSize;
        Target = target;
    }

    /// <summary>The field in the level.</summary>
    public Field_Manager Field { get; }

    /// <summary>What the map calls it ("Wheat field", "Corn field").</summary>
    public string Name { get; }

    /// <summary>Its patches, in the order of the field's children.</summary>
    public IReadOnlyList<MapPatch> Patches { get; }

    /// <summary>The side of one patch in metres (the spacing of the field's grid).</summary>
    public float PatchSize { get; }

    /// <summary>The share the level asks of this field, in percent; null when the level asks nothing of it.</summary>
    public float? Target { get; }

    /// <summary>The field's progress in percent, as of the last refresh.</summary>
    public float Percent { get; internal set; }

    /// <summary>How many of its patches are <see cref="MapPatch.Missed"/> now.</summary>
    public int MissedCount { get; internal set; }

    /// <summary>The field's turn about the vertical axis, in radians clockwise from north, which its patches share.</summary>
    public float Yaw { get; internal set; }

    /// <summary>The corners of the ground its patches cover, lowest x and y first.</summary>
    public (Vector2 Min, Vector2 Max) Area { get; internal set; }
}
