using System.Runtime.CompilerServices;
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>A level that has been left is let go: nothing the game keeps from level to level holds on to its scene.</summary>
public sealed class LeftLevelMemoryTests
{
    private const int Levels = 24;

    [Fact]
    public void Every_level_played_in_turn_leaves_no_scene_of_its_own_behind()
    {
        using var scene = new LevelScene(0);
        var left = new List<(int Level, WeakReference Scene)>();
        for (var level = 0; level < Levels; level++)
        {
            if (level > 0)
            {
                LevelSelection.Select(scene.Settings, level);
                scene.Host.Scenes.Load(GamePlayScene.Name);
            }

            // Far enough in for the level's scripts, guides and map to have started and been looked up.
            scene.Step(20);
            left.Add((level, Watch(scene.Host)));
        }

        // The level still being played is not asked about.
        left.RemoveAt(left.Count - 1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var kept = left.Where(l => l.Scene.IsAlive).Select(l => l.Level).ToList();
        Assert.True(kept.Count == 0, $"the scenes of levels {string.Join(", ", kept)} are still held after they were left");
        Assert.Empty(scene.Errors);
    }

    // Out of line, so no local of the test's own frame holds the scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(GameHost host) => new(host.Scenes.Active);
}
