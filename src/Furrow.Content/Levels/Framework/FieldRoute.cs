using System.Numerics;
using Furrow.Content.Bots;

namespace Furrow.Content.Levels;

/// <summary>
/// The way over a field that works it row pair by row pair: straight passes along the field's x axis,
/// each on the line between two rows, so that an implement's working width (3 m, less than a 4 m patch)
/// takes both rows at once; between passes a half circle outside the field turns onto the next pair.
/// A pass begins <see cref="RunIn"/> metres before the field, so the implement is lined up when it comes
/// on, and ends <see cref="RunOut"/> metres past it, so the implement, which trails the tractor, has
/// cleared the last patches before the turn.
/// </summary>
public static class FieldRoute
{
    /// <summary>Straight run before the field, in metres.</summary>
    public const float RunIn = 12f;

    /// <summary>Straight run after the field, in metres.</summary>
    public const float RunOut = 7f;

    /// <summary>Points per half circle.</summary>
    private const int TurnPoints = 8;

    /// <summary>
    /// The passes over <paramref name="field"/> at <paramref name="workSpeed"/>, turning at
    /// <paramref name="turnSpeed"/>, starting from the corner nearest <paramref name="from"/>. The first
    /// point is where the run-in begins.
    /// </summary>
    public static Waypoint[] Serpentine(FieldPlan field, Vector2 from, float workSpeed = 6f, float turnSpeed = 3.5f)
    {
        ArgumentNullException.ThrowIfNull(field);
        var lines = PassLines(field);
        var half = field.Length * 0.5f;
        var best = (Lines: lines, Direction: 1f);
        var nearest = float.MaxValue;
        foreach (var order in new[] { lines, lines.Reverse().ToArray() })
        {
            foreach (var direction in new[] { 1f, -1f })
            {
                var start = field.At(-direction * (half + RunIn), order[0]);
                var d = Vector2.Distance(start, from);
                if (d < nearest)
                {
                    nearest = d;
                    best = (order, direction);
                }
            }
        }

        var route = new List<Waypoint>();
        var dir = best.Direction;
        var end = half + RunOut;
        route.Add(new Waypoint(field.At(-dir * (half + RunIn), best.Lines[0]), workSpeed));
        for (var i = 0; i < best.Lines.Length; i++)
        {
            var z = best.Lines[i];
            route.Add(new Waypoint(field.At(dir * end, z), i + 1 < best.Lines.Length ? turnSpeed : workSpeed));
            if (i + 1 == best.Lines.Length)
            {
                break;
            }

            var next = best.Lines[i + 1];
            var middle = (z + next) * 0.5f;
            var radius = MathF.Abs(next - z) * 0.5f;
            var side = MathF.Sign(next - z);
            for (var k = 1; k < TurnPoints; k++)
            {
                var angle = MathF.PI * k / TurnPoints;
                route.Add(new Waypoint(field.At((dir * end) + (dir * radius * MathF.Sin(angle)), middle - (side * radius * MathF.Cos(angle))), turnSpeed));
            }

            route.Add(new Waypoint(field.At(dir * end, next), workSpeed));
            dir = -dir;
        }

        return route.ToArray();
    }

    /// <summary>The field's pass lines, along its z axis from one side to the other: between rows 0 and 1, 2 and 3, and so on; an odd last row gets its own pass.</summary>
    public static float[] PassLines(FieldPlan field)
    {
        ArgumentNullException.ThrowIfNull(field);
        const float size = FieldBuilder.PatchSize;
        var bottom = -field.Width * 0.5f;
        var lines = new List<float>();
        for (var row = 0; row + 1 < field.Rows; row += 2)
        {
            lines.Add(bottom + ((row + 1) * size));
        }

        if (field.Rows % 2 == 1)
        {
            lines.Add(bottom + ((field.Rows - 0.5f) * size));
        }

        return lines.ToArray();
    }
}
