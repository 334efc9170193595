using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Content.Levels.FarmStories;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Levels.Driving.DrivingProps;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// Level 22, the ring course: V0 starts in the farmyard's south-east corner (P17, facing east). It breaks
/// the start tape ("OffsetTrue"), flies through the rings along the east road and round three city
/// streets, passing four checkpoint arches in turn, comes back west along the east road, breaks the
/// finish tape ("OffsetFalse") on the way into the city market and parks in its unloading bay: the bay's
/// "endgame" spot, shown once the last arch is passed, ends the level with 200.
/// </summary>
public sealed class RingCourseLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 22;

    /// <summary>The start tape, across the way out of the yard.</summary>
    public static readonly WorldSpot StartTape = new(42f, -5f, 90f, WorldArea.Farm);

    /// <summary>The finish tape, before the market.</summary>
    public static readonly WorldSpot FinishTape = new(CityMarket.Gate.X, CityMarket.Gate.Y + 7f, 0f, WorldArea.City);

    /// <summary>The rings, in the order they are met.</summary>
    public static readonly WorldSpot[] RingGates =
    [
        new(90f, -20f, 90f, WorldArea.Farm),
        new(125f, -20f, 90f, WorldArea.Farm),
        new(160f, -20f, 90f, WorldArea.City),
        new(195f, -20f, 90f, WorldArea.City),
        new(250f, 8f, 0f, WorldArea.City),
        new(275f, 40f, 90f, WorldArea.City),
        new(325f, 40f, 90f, WorldArea.City),
        new(350f, -2f, 180f, WorldArea.City),
        new(322f, -20f, 270f, WorldArea.City),
        new(292f, -20f, 270f, WorldArea.City),
    ];

    /// <summary>The checkpoint arches in order.</summary>
    public static readonly WorldSpot[] Gates =
    [
        new(235f, -20f, 90f, WorldArea.City),
        new(250f, 30f, 0f, WorldArea.City),
        new(300f, 40f, 90f, WorldArea.City),
        new(350f, 18f, 180f, WorldArea.City),
    ];

    /// <summary>The road corners met before each arch and, last, before the market bay: the pointer and the bot take them in turn.</summary>
    public static readonly Vector2[][] CornersBefore =
    [
        [new(70f, -20f)], [new(250f, -20f)], [new(250f, 40f)], [new(350f, 40f)], [new(350f, -20f), new(CityMarket.Gate.X, -20f)],
    ];

    /// <summary>The objective lines: [0] the course, [1] after the last arch.</summary>
    public static readonly string[] Lines =
    [
        "Break the tape, then follow the rings and checkpoints into town",
        "Through the finish tape to the market",
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        CityMarket.Build(kit.Root);
        var spot = TransportKit.Marker(kit, "Market bay", tigger_objects.EndGameTag, CityMarket.Bay, new Vector2(6f, 6f));
        TransportKit.Pointers(kit.Vehicle);
        CoinTrail.Build(kit, kit.Vehicle, []);
        var chain = CheckpointChain(kit, Gates, spot, new Colour(0.95f, 0.35f, 0.6f));
        Pickups.Rings(kit, RingGates, new Colour(0.2f, 0.8f, 0.95f));
        Pickups.Tape(kit, "OffsetTrue", StartTape, 9f);
        Pickups.Tape(kit, "OffsetFalse", FinishTape, 9f);
        kit.Root.CreateChild("Route guide").Add<RouteGuide>(g => g.stops = RouteStop.ThroughChain(chain, CornersBefore, Lines[0], Lines[1]));
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep("through the start tape", Routes.At(6f, new Vector2(46f, -5f), new Vector2(54f, -10f), new Vector2(62f, -19f)));
        yield return new DriveStep(
            "round the course",
            RoadRoute.Corners([.. CornersBefore.SelectMany(c => c), CityMarket.Gate + new Vector2(0f, 6f)]));
        yield return new DriveStep("into the market bay", Routes.At(4f, CityMarket.Bay), stopAtEnd: true);
        yield return new StopStep();
    }
}
