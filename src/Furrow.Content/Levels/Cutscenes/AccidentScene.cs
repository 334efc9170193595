using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>What a level tells <see cref="AccidentScene.Build"/>: where the bus stands and the tractor sets it off, and what the accident takes from the player.</summary>
public sealed record AccidentPlacement
{
    /// <summary>Where the bus stands before the crash, on the ground.</summary>
    public required Vector3 BusAt { get; init; }

    /// <summary>The way the bus faces, in degrees about the vertical.</summary>
    public required float Heading { get; init; }

    /// <summary>The centre of the trigger box on the road that the tractor drives into.</summary>
    public required Vector3 TriggerAt { get; init; }

    /// <summary>The trigger box's size in metres.</summary>
    public Vector3 TriggerSize { get; init; } = new(8f, 4f, 4f);

    /// <summary>The follow camera's object.</summary>
    public required SceneObject ChaseCamera { get; init; }

    /// <summary>The running display that the accident hides.</summary>
    public required SceneObject Display { get; init; }

    /// <summary>The tractor that sets the accident off and is held while it plays.</summary>
    public required SceneObject Tractor { get; init; }
}

/// <summary>The objects of one placed accident.</summary>
public sealed record AccidentParts(SceneObject Root, SceneObject Bus, SceneObject Smoke, SceneObject Camera, Accident_CutScene Cutscene);

/// <summary>
/// Places a bus accident: the crashing bus, its smoke (hidden until the crash), a cutscene camera that
/// glides past the wreck for as long as the accident holds the player, and the trigger box on the road
/// that a vehicle tagged "Tractor" sets off.
/// </summary>
public static class AccidentScene
{
    /// <summary>Builds the accident in <paramref name="scene"/>.</summary>
    public static AccidentParts Build(Scene scene, AccidentPlacement at)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(at);
        var root = scene.CreateObject("Accident");
        var bus = BusCrash.Build(root, at.BusAt, at.Heading);
        var turn = EulerAngles.ToQuaternion(new Vector3(0f, at.Heading, 0f));
        Vector3 Local(Vector3 v) => at.BusAt + Vector3.Transform(v, turn);

        var smoke = WorkingEffect.Create(root, WorkingEffectKind.Smoke, Local(BusCrash.RestingSpot + new Vector3(-1f, 1.2f, 1.5f)), active: true);
        smoke.Get<WorkingEffect>()!.bitCount = 18;
        smoke.Get<WorkingEffect>()!.lifetime = 3f;
        smoke.Get<WorkingEffect>()!.bitSize = 0.55f;
        smoke.Get<WorkingEffect>()!.emitterWidth = 2f;

        var wreck = Local(BusCrash.RestingSpot + new Vector3(-1f, 0.8f, -2f));
        var camera = CutsceneCamera.Build(root, "Accident camera",
            new CameraPose(Local(new Vector3(-12f, 3.2f, 16f)), Local(new Vector3(0f, 1.2f, 2f))),
            new CameraPose(Local(new Vector3(-9f, 4.5f, 9f)), wreck),
            Accident_CutScene.HandBackDelay);
        camera.SetActive(false);

        var trigger = root.CreateChild("Accident trigger");
        trigger.Transform.Position = at.TriggerAt;
        trigger.Add<CollisionBox>(c =>
        {
            c.Size = at.TriggerSize;
            c.Center = new Vector3(0f, at.TriggerSize.Y * 0.5f, 0f);
            c.IsTrigger = true;
        });
        var cutscene = trigger.Add<Accident_CutScene>(a =>
        {
            a.bus = bus;
            a.chasecam = at.ChaseCamera;
            a.cam = camera;
            a.canvas = at.Display;
            a.tractor = at.Tractor;
            a.smoke = smoke;
        });
        return new AccidentParts(root, bus, smoke, camera, cutscene);
    }
}
