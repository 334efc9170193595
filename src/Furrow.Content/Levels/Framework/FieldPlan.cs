using System.Numerics;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// Where a level's field lies and how it starts: a grid of <see cref="Columns"/> (along the field's own x)
/// by <see cref="Rows"/> (along its z) patches of <see cref="FieldBuilder.PatchSize"/> metres, centred on
/// <see cref="Centre"/> (x, z on the ground) and turned <see cref="Yaw"/> degrees about y.
/// </summary>
/// <param name="Name">The field object's name.</param>
/// <param name="Kind">Wheat or corn.</param>
/// <param name="Centre">The middle of the field on the ground (world x, z).</param>
/// <param name="Columns">Patches along the field's x axis.</param>
/// <param name="Rows">Patches along the field's z axis.</param>
/// <param name="Start">The condition the field is put into when the level starts.</param>
/// <param name="Yaw">The field's turn about y, in degrees.</param>
public sealed record FieldPlan(string Name, FarmType Kind, Vector2 Centre, int Columns, int Rows, CropStatus Start, float Yaw = 0f)
{
    /// <summary>The field's extent along its own x axis, in metres.</summary>
    public float Length => Columns * FieldBuilder.PatchSize;

    /// <summary>The field's extent along its own z axis, in metres.</summary>
    public float Width => Rows * FieldBuilder.PatchSize;

    /// <summary>The unit vector of the field's x axis on the ground.</summary>
    public Vector2 AxisX => new(MathF.Cos(Yaw * MathF.PI / 180f), -MathF.Sin(Yaw * MathF.PI / 180f));

    /// <summary>The unit vector of the field's z axis on the ground.</summary>
    public Vector2 AxisZ => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));

    /// <summary>The ground point at <paramref name="x"/>, <paramref name="z"/> metres from the centre along the field's own axes.</summary>
    public Vector2 At(float x, float z) => Centre + (AxisX * x) + (AxisZ * z);

    /// <summary>True when the ground point lies on the field, or within <paramref name="margin"/> metres of it.</summary>
    public bool Contains(Vector2 point, float margin = 0f)
    {
        var d = point - Centre;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= (Length * 0.5f) + margin && MathF.Abs(Vector2.Dot(d, AxisZ)) <= (Width * 0.5f) + margin;
    }
}
