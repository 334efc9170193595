using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// Level 18, the bus accident: the red tractor V0 starts at P4 on the village square and is sent along
/// the loop road toward the city car park. Halfway a bus coming the other way crashes across the road:
/// the accident cutscene (its trigger on the road ahead of the wreck) holds the tractor and shows the
/// crash for five seconds. Further on, the roadblock marker ("AccidentBus") at the wreck stops the
/// tractor and fades the screen to black while the road is closed; five seconds later ("BusStart") the
/// way-on flag beyond the wreck (extra object 7) goes, a barrier across the road (8) and the detour
/// flag at the north road (9) show, the screen comes back and the line tells the player to go round by
/// the north road and the east road, and the wreck dissolves away behind the barrier. The car park's
/// "parkanim1" spot ends the level.
/// </summary>
public sealed class AccidentDetourLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 18;

    /// <summary>Where the accident cutscene starts, on the loop road.</summary>
    public static readonly Vector2 AccidentTrigger = new(80f, WorldLayout.LoopRoadZ);

    /// <summary>Where the roadblock marker lies, just before the wreck.</summary>
    public static readonly Vector2 Roadblock = new(108f, WorldLayout.LoopRoadZ);

    /// <summary>The car park bay north of the east road at the city gate.</summary>
    public static readonly Vector2 CarPark = new(238f, -4f);

    /// <summary>The objective lines: [0] along the loop road, [1] the detour.</summary>
    public static readonly string[] Lines =
    [
        "Drive along the loop road to the city car park",
        "Road closed: go round by the north and east roads, then park",
    ];

    private static readonly Vector3 BusStart = new(136f, 0f, WorldLayout.LoopRoadZ + 2f);

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var tractor = kit.Vehicle;
        var tools = kit.World.Tools;
        var accident = AccidentScene.Build(kit.Scene, new AccidentPlacement
        {
            BusAt = BusStart,
            Heading = 270f,
            TriggerAt = new Vector3(AccidentTrigger.X, 0f, AccidentTrigger.Y),
            TriggerSize = new Vector3(4f, 4f, 16f),
            ChaseCamera = kit.World.PlayerCamera,
            Display = kit.Hud.Display,
            Tractor = tractor,
        });
        accident.Root.Transform.SetParent(kit.Root.Transform, keepWorldPose: true);
        TransportKit.Pointers(tractor);

        var park = TransportKit.Marker(kit, "Car park bay", "parkanim1", CarPark, new Vector2(8f, 8f));
        var wayOn = Restyle(tools[7], new Vector3(170f, 0f, WorldLayout.LoopRoadZ + 6f), TownModels.FlagMarker(new Colour(0.25f, 0.75f, 0.3f)));
        wayOn.SetActive(true);
        var barrier = Restyle(tools[8], new Vector3(Roadblock.X + 7f, 0f, WorldLayout.LoopRoadZ), TransportModels.RoadBarrier());
        barrier.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 90f, 0f));
        foreach (var across in new[] { -4.5f, 4.5f })
        {
            var board = barrier.CreateChild("Barrier");
            board.Transform.LocalPosition = new Vector3(across, 0f, 0f);
            board.Add<MeshRenderer>(r => r.Mesh = TransportModels.RoadBarrier());
        }

        barrier.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(14f, 2f, 0.6f);
            b.Center = new Vector3(0f, 1f, 0f);
        });
        var detour = Restyle(tools[9], new Vector3(WorldLayout.NorthRoadX + 6f, 0f, WorldLayout.LoopRoadZ - 8f), null);

        // With the detour open the wreck is taken away: it dissolves behind the barrier.
        var dissolve = accident.Bus.Add<DissolveOnDeath>(d => d.disolveMaterial = new Material("wreck dissolve"));
        detour.Add<WreckCleared>(w => w.wreck = dissolve);
        TransportKit.LineOn(kit, detour, Lines[1], park, [new(WorldLayout.NorthRoadX, WorldLayout.LoopRoadZ), new(WorldLayout.NorthRoadX, WorldLayout.EastRoadZ), new(CarPark.X, WorldLayout.EastRoadZ)]);
        TransportKit.Line(kit, "Along the loop road", Lines[0], wayOn, active: true);
        TransportKit.Marker(kit, "Roadblock", "AccidentBus", Roadblock, new Vector2(20f, 4f), 90f);
    }

    // Moves one of the level's extra objects to where this story needs it, with a new look if given.
    private static SceneObject Restyle(SceneObject extra, Vector3 at, Mesh? look)
    {
        extra.Transform.Position = at;
        if (look is not null && extra.Get<MeshRenderer>() is { } renderer)
        {
            renderer.Mesh = look;
        }

        return extra;
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var loop = WorldLayout.LoopRoadZ;
        var x = WorldLayout.NorthRoadX;
        var z = WorldLayout.EastRoadZ;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep(
            "east along the loop road to the roadblock",
            [new(-20f, loop, 8f), new(0f, loop, 9f), new(Roadblock.X + 4f, loop, 8f)],
            until: bot => bot.Host.FindObject("Roadblock") is null);
        yield return new WaitStep("the road to close", bot => TruckDeliveryLevel.DisplayShows(Lines[1]));
        yield return new DriveStep(
            "round by the north road and the east road to the car park",
            [
                new(Roadblock.X - 6f, loop + 5f, 3.5f), new(Roadblock.X - 14f, loop + 2f, 4f), new(Roadblock.X - 26f, loop, 8f), new(x + 8f, loop, 9f),
                new(x, loop - 8f, 5f), new(x, loop - 18f, 9f), new(x, 0f, 10f), new(x + 2f, z + 3f, 5f), new(x + 10f, z, 7f),
                new(CarPark.X - 16f, z, 10f), new(CarPark.X - 4f, z + 2f, 5f), new(CarPark.X, z + 9f, 4f), new(CarPark.X, CarPark.Y, 3f),
            ],
            stopAtEnd: true);
        yield return new StopStep();
    }
}
