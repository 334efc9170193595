/*
 * Two tests build level 18 in a LevelScene and step it two frames before looking up the world's
 * objects by name. The sign test then clicks the briefing away, records each sign's direction with
 * Facing, steps on, and measures the turn with AngleBetween. The rest stop test reads positions
 * and active states only.
 */
using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>The world's placed effects as a player meets them: the area signs turn, the rest stop stands dressed by the road.</summary>
public sealed class WorldEffectsTests
{
    [Fact]
    public void The_area_signs_turn_a_quarter_of_a_circle_in_six_seconds_of_play_and_stand_still_while_paused()
    {
        using var scene = new LevelScene(18);
        scene.Step(2);
        scene.Click(BriefingOnlyBot.OkButton);
        var signs = new[] { "Farm sign", "Village sign", "City sign" }.Select(n => scene.Host.FindObject(n) ?? throw new InvalidOperationException($"no {n}")).ToArray();
        var before = signs.Select(Facing).ToArray();

        // 360 frames stand for the six seconds, so a frame is 1/60 s and a quarter circle means 15
        // degrees a second.
        scene.Step(360);
        for (var i = 0; i < signs.Length; i++)
        {
            Assert.Equal(90f, AngleBetween(before[i], Facing(signs[i])), 1f);
        }

        var held = signs.Select(Facing).ToArray();
        // Frames still run at scale zero, so the signs hold only if their turning follows scaled
        // time.
        scene.Host.Time.TimeScale = 0f;
        scene.Step(60);
        Assert.All(signs.Zip(held), s => Assert.Equal(0f, AngleBetween(s.Second, Facing(s.First)), 0.1f));
    }

    [Fact]
    public void The_rest_stop_is_placed_once_on_the_ground_north_of_the_loop_roads_corner_with_its_picnic_corner_shown()
    {
        using var scene = new LevelScene(18);
        scene.Step(2);

        var placed = scene.Host.FindObject("Rest stop");
        Assert.NotNull(placed);
        Assert.Equal(env_ins.Place, placed.Transform.Position);
        var shelter = placed.Transform.FindChild("Ground level")!.FindChild("Shelter")!.SceneObject;
        Assert.Equal(0f, shelter.Transform.Position.Y, 3);
        Assert.True(placed.Transform.FindChild("Ground level")!.FindChild("Picnic corner")!.SceneObject.ActiveInHierarchy, "the picnic corner was not switched on");
        // Single fails on none and on two, so a rest stop placed twice is caught here.
        Assert.Single(scene.Host.FindComponents<MeshRenderer>(), r => r.SceneObject.Name == "Shelter");
        Assert.Empty(scene.Errors);
    }

    private static Vector3 Facing(SceneObject sign) => Vector3.Transform(Vector3.UnitX, sign.Transform.Rotation);

    /// <summary>
    /// Unsigned angle in degrees, 0 to 180. Rounding can lift the dot product of equal directions
    /// just above 1, where Acos gives NaN, hence the clamp.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
