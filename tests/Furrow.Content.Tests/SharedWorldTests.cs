using Furrow.Engine;

namespace Furrow.Content.Tests;

/// <summary>
/// The world every level shares is combined once per process, its woods' tiles side by side: a level
/// built while the start's warm-up is still making the world, and a level built after, draw the very
/// same meshes, tile by tile in the same order.
/// </summary>
public sealed class SharedWorldTests
{
    [Fact]
    public async Task A_level_built_beside_the_warm_up_and_one_built_after_share_every_woods_tile_in_order()
    {
        var warmUp = ContentWarmUp.Begin();
        List<(string Name, Mesh? Near, Mesh? Far)> first;
        using (var scene = new LevelScene(13))
        {
            first = WoodsTiles(scene.Host);
        }

        await warmUp;
        using var later = new LevelScene(6);
        var second = WoodsTiles(later.Host);

        Assert.True(first.Count > 20, $"only {first.Count} tiles of trees");
        Assert.Equal(first.Select(t => t.Name), second.Select(t => t.Name));
        for (var i = 0; i < first.Count; i++)
        {
            Assert.NotNull(first[i].Near);
            Assert.NotNull(first[i].Far);
            Assert.Same(first[i].Near, second[i].Near);
            Assert.Same(first[i].Far, second[i].Far);
        }

        // Tiles come west to east, then south to north within a column, as the world lays them out.
        var keys = first.Select(t => t.Name["Trees ".Length..].Split(',').Select(int.Parse).ToArray()).ToList();
        Assert.Equal(keys.OrderBy(k => k[0]).ThenBy(k => k[1]), keys);
    }

    private static List<(string Name, Mesh? Near, Mesh? Far)> WoodsTiles(GameHost host) =>
        host.FindComponents<MeshRenderer>()
            .Where(r => r.SceneObject.Name.StartsWith("Trees ", StringComparison.Ordinal))
            .Select(r => (r.SceneObject.Name, r.Mesh, r.DistantMesh))
            .ToList();
}
