using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>Crop fields seen from afar: each patch's rows give way to one flat card of rows, textured, so far fields read as fields.</summary>
public sealed class FarFieldTests
{
    [Fact]
    public void Level_13s_ripe_wheat_shows_its_rows_near_and_a_textured_card_of_rows_from_afar()
    {
        using var scene = new LevelScene(13);
        scene.Step(2);
        scene.Click(BriefingOnlyBot.OkButton);
        scene.Step(60);

        var field = scene.Host.FindComponents<Field_Manager>().Single(f => f.farmType == FarmType.Wheat);
        var crops = scene.Host.FindComponents<MeshRenderer>()
            .Where(r => r.Transform.Parent?.Parent == field.Transform && r.DistantMesh is not null && r.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.Equal(field.Transform.ChildCount, crops.Count);

        var patch = crops[0];
        var centre = patch.WorldBounds.Centre;
        var near = patch.MeshSeenFrom(centre + new Vector3(0f, 10f, 20f))!;
        Assert.Same(patch.Mesh, near);
        Assert.Same(patch.DrawnMaterial, patch.MaterialFor(near));

        var far = patch.MeshSeenFrom(centre + new Vector3(0f, 10f, 120f))!;
        Assert.Equal(2, far.TriangleCount);
        Assert.True(patch.Mesh!.TriangleCount > 50 * far.TriangleCount, $"the near crop has only {patch.Mesh.TriangleCount} triangles");
        var texture = patch.MaterialFor(far)!.Texture!;

        // Across the rows the card alternates crop and ground, five rows to a patch; along a row it holds its colour.
        var across = Enumerable.Range(0, texture.Width).Select(x => texture.GetPixel(x, 0).G).ToArray();
        var threshold = (across.Max() + across.Min()) / 2f;
        var rows = across.Select((g, x) => g > threshold && (x == 0 || across[x - 1] <= threshold)).Count(start => start);
        Assert.Equal(5, rows);
        var rowCentre = texture.Width / 10;
        Assert.All(Enumerable.Range(0, texture.Height), y => Assert.Equal(texture.GetPixel(rowCentre, 0).G, texture.GetPixel(rowCentre, y).G, 0.1f));
    }
}
