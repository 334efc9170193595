using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Tests;

/// <summary>
/// Every solid box a vehicle can meet in a level is drawn where it stops the vehicle: the drawn model
/// reaches each of the box's four sides and its top. A box larger than its model, or one with nothing
/// drawn, is an invisible wall.
/// </summary>
public sealed class SolidWorldTests
{
    // How far a side of the box may stand off the drawn surface, in metres.
    private const float Margin = 0.25f;

    // Boxes that stop vehicles on purpose with less drawn, and why.
    private static readonly (string Name, string Why)[] Intended =
    [
        ("Ground", "the ground plane under the world"),
    ];

    public static TheoryData<int> Levels => new(Enumerable.Range(0, 24));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_solid_box_is_as_large_as_what_is_drawn_there(int level)
    {
        using var scene = new LevelScene(level);
        scene.Step(2);
        var renderers = scene.Host.FindComponents<MeshRenderer>().Where(r => r.Enabled && r.Mesh is not null).ToList();
        var faults = new List<string>();
        foreach (var box in scene.Host.FindComponents<CollisionBox>())
        {
            if (box.IsTrigger || box.Body is not null || Intended.Any(e => box.SceneObject.Name == e.Name))
            {
                continue;
            }

            if (Shortfall(box, renderers) is { } shortfall)
            {
                faults.Add($"'{box.SceneObject.Name}' (size {box.Size} at {box.Transform.Position}): {shortfall}");
            }
        }

        Assert.True(faults.Count == 0, $"level {level}: solid boxes beyond what is drawn:\n{string.Join("\n", faults)}");
    }

    // Which sides of the box no drawn vertex near the box comes within the margin of; null when all do.
    private static string? Shortfall(CollisionBox box, List<MeshRenderer> renderers)
    {
        var toBox = Matrix4x4.Invert(Matrix4x4.CreateTranslation(box.Center) * box.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var half = box.Size * 0.5f;
        var reach = half + new Vector3(Margin);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var worldMin = box.BoundsMin - new Vector3(Margin);
        var worldMax = box.BoundsMax + new Vector3(Margin);
        foreach (var renderer in renderers)
        {
            var bounds = renderer.WorldBounds;
            if (Vector3.Max(bounds.Min, worldMin) is var low && Vector3.Min(bounds.Max, worldMax) is var high && (low.X > high.X || low.Y > high.Y || low.Z > high.Z))
            {
                continue;
            }

            var toLocal = renderer.Transform.LocalToWorld * toBox;
            foreach (var position in renderer.Mesh!.Positions)
            {
                var local = Vector3.Transform(position, toLocal);
                if (MathF.Abs(local.X) <= reach.X && MathF.Abs(local.Y) <= reach.Y && MathF.Abs(local.Z) <= reach.Z)
                {
                    min = Vector3.Min(min, local);
                    max = Vector3.Max(max, local);
                }
            }
        }

        if (min.X == float.MaxValue)
        {
            return "nothing drawn";
        }

        var sides = new List<string>();
        if (min.X > -half.X + Margin) sides.Add($"-x drawn to {min.X:0.00} of {-half.X:0.00}");
        if (max.X < half.X - Margin) sides.Add($"+x drawn to {max.X:0.00} of {half.X:0.00}");
        if (min.Z > -half.Z + Margin) sides.Add($"-z drawn to {min.Z:0.00} of {-half.Z:0.00}");
        if (max.Z < half.Z - Margin) sides.Add($"+z drawn to {max.Z:0.00} of {half.Z:0.00}");
        if (max.Y < half.Y - Margin) sides.Add($"top drawn to {max.Y:0.00} of {half.Y:0.00}");
        return sides.Count == 0 ? null : string.Join(", ", sides);
    }
}
