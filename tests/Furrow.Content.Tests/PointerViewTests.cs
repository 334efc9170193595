using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// What the player sees of the green pointer from the default chase camera: driving off after the briefing,
/// the pointer floats over the vehicle's body and below the camera's eye, so it reads as an arrow from above.
/// </summary>
public sealed class PointerViewTests
{
    // Seen from less than this far above its plane, the flat arrow reads as a bar and its head cannot be told from its tail.
    private const float LeastDownward = 8f;

    // The tallest vehicle body the pointer floats over.
    private const float TallestBody = 2.6f;

    public static TheoryData<int> Levels => new(1, 4, 16, 18);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_chase_camera_sees_the_pointer_from_above_over_the_vehicle(int level)
    {
        using var scene = new LevelScene(level);
        scene.Step(3);
        scene.Click(BriefingOnlyBot.OkButton);
        scene.Script.SetAxis(InputAxes.Vertical, 1f);
        scene.Step(90, LevelPlaythrough.Dt);

        var vehicle = scene.Manager.player!;
        var pointer = vehicle.Transform.FindChild("Pointer")!;
        var camera = scene.Manager.FindFollowCamera()!;
        Assert.True(pointer.SceneObject.ActiveInHierarchy, "the pointer does not show");
        Assert.True(pointer.Position.Y - vehicle.Transform.Position.Y > TallestBody, $"the pointer floats {pointer.Position.Y - vehicle.Transform.Position.Y:0.00} m up, inside a tall body");

        var to = pointer.Position - camera.Transform.Position;
        var down = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        Assert.True(down >= LeastDownward, $"the camera looks at the pointer {down:0.0} degrees down, nearly edge-on");
    }
}
