using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Driving;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// Level 16, the cattle convoy: the orange loader V3 starts at P1 in the village with a trailer of cows
/// behind it and takes them through a chain of checkpoints (south down the north road, east along the
/// east road into the city, up the avenue) to the final point at the street market. The set-up has no
/// drive step for this level, so the loader's body starts free to move in the scene data (every vehicle
/// may be driven in this level and the camera follows V3). The loader carries the truck's reactions:
/// the checkpoints move the chain on, the final point pays, ends the level, parks the loader and, three
/// seconds later, puts the player back in the red tractor V0 beside the market.
/// <para>The objective script is the field script with a village garden that never counts: it shows
/// the two lines (the convoy, then the tractor home) and its completion flag is the one the final point
/// sets.</para>
/// </summary>
public sealed class CattleConvoyLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 16;

    /// <summary>The checkpoints in order: centre, size (across, along) and heading.</summary>
    public static readonly (Vector2 At, Vector2 Size, float Heading)[] Checkpoints =
    [
        (new Vector2(WorldLayout.NorthRoadX, 284f), new Vector2(12f, 4f), 0f),
        (new Vector2(WorldLayout.NorthRoadX, 140f), new Vector2(12f, 4f), 0f),
        (new Vector2(WorldLayout.NorthRoadX, WorldLayout.EastRoadZ), new Vector2(14f, 14f), 0f),
        (new Vector2(150f, WorldLayout.EastRoadZ), new Vector2(14f, 4f), 90f),
        (new Vector2(WorldLayout.AvenueX, WorldLayout.EastRoadZ), new Vector2(14f, 14f), 0f),
    ];

    /// <summary>The objective lines: [0] the convoy, [1] once the player is back in the red tractor.</summary>
    public static readonly string[] Lines =
    [
        "Drive the cattle through the checkpoints to the city market",
        "The cattle are sold: drive the red tractor home",
    ];

    private static readonly FieldPlan Garden = new("Village wheat garden", FarmType.Wheat, new Vector2(-30f, 346f), 2, 2, CropStatus.Riped);
    private static readonly FieldPlan CornGarden = new("Village corn garden", FarmType.Corn, new Vector2(-20f, 346f), 2, 2, CropStatus.Riped);

    private static readonly PickupPlan IdleTrolley = new(MachineType.Trolly, new Vector2(-30f, 40f), 90f);

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var loader = kit.Vehicle;
        TransportKit.Release(loader);

        // The loader answers the markers as the truck does; the tractor reactions it was fitted with would move the chain on a second time.
        loader.Get<tigger_objects>()?.Destroy();
        var trailer = TransportKit.Trailer(loader);
        TransportKit.Herd(trailer, "Cattle", TownModels.Cow(), new Vector3(-0.45f, 0.9f, 0.9f), new Vector3(0.45f, 0.9f, -1f));
        TransportKit.StreetMarket(kit);

        var chain = kit.Root.CreateChild("Checkpoints");
        for (var i = 0; i < Checkpoints.Length; i++)
        {
            var (at, size, heading) = Checkpoints[i];
            var checkpoint = TransportKit.Marker(kit, $"Checkpoint {i + 1}", tigger_objects.CheckpointTag, at, size, heading, active: i == 0);
            checkpoint.Transform.SetParent(chain.Transform, keepWorldPose: true);
            checkpoint.Add<AudioSource>(a =>
            {
                a.Clip = GameSoundLibrary.Clip(GameSoundLibrary.Checkpoint);
                a.SpatialBlend = 0f;
            });
        }

        var final = TransportKit.Marker(kit, "Final point", Big_Truck_Detect.FinalPointTag, TransportKit.Market, new Vector2(8f, 10f), active: false);
        var checkpoints = kit.Root.CreateChild("Checkpoint chain").Add<My_CheckPoints>(c =>
        {
            c.Main_Parent = chain;
            c.finalPoint = final;
        });

        // From the village square the first checkpoint lies round the corner onto the north road; the rest are in line along the roads.
        kit.Root.CreateChild("Route guide").Add<RouteGuide>(g => g.stops = RouteStop.ThroughChain(checkpoints, [[new(WorldLayout.NorthRoadX, WorldLayout.LoopRoadZ)], [], [], [], [], []], null, null));
        loader.Add<Big_Truck_Detect>(t =>
        {
            t.Spawn_position =
            [
                TransportKit.Spot(kit, "Loader at the market", TransportKit.Market + new Vector2(0f, 4f), 0f),
                TransportKit.Spot(kit, "Red tractor at the market", new Vector2(WorldLayout.AvenueX + 5f, 44f), 180f),
                TransportKit.Spot(kit, "Truck after the handover", new Vector2(WorldLayout.AvenueX - 5f, 30f), 180f),
                TransportKit.Spot(kit, "Red tractor after the handover", new Vector2(WorldLayout.AvenueX + 5f, 30f), 180f),
            ];
            t.tools = [trailer];
        });
        TransportKit.Pointers(loader, kit.World.Vehicles[0]);

        // The script highlights the pickup of its mount step, so one must stand somewhere: an idle trolley in the farmyard, off the convoy's way.
        kit.Pickup(IdleTrolley);
        var wheat = kit.Field(Garden);
        var corn = kit.Field(CornGarden);
        kit.Objective<L1_Script>(s =>
        {
            // Hitching the idle trolley pays the mount step's 100 and nothing more: the garden never counts.
            s._machineType = MachineType.Trolly;
            FarmLevelKit.GiveFields(s, (wheat, Garden), wheatCounts: false, (corn, CornGarden), cornCounts: false);
            s.Objectives_Text = Lines;
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var x = WorldLayout.NorthRoadX;
        var z = WorldLayout.EastRoadZ;
        var avenue = WorldLayout.AvenueX;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep(
            "through the checkpoints to the market",
            [
                new(8f, 300f, 5f), new(x + 1f, 294f, 5f), new(x, 280f, 8f), new(x, 0f, 9f), new(x + 2f, z + 4f, 5f), new(x + 12f, z, 6f),
                new(avenue - 14f, z, 9f), new(avenue - 2f, z + 3f, 5f), new(avenue, z + 14f, 6f), new(avenue, TransportKit.Market.Y + 8f, 6f),
            ],
            stopAtEnd: true);
        yield return new StopStep();
    }
}
