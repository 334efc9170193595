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
/// Level 0, to the showroom: V0 starts at the city gate on the east road (P3, facing east) and follows a
/// chain of seven checkpoint arches round the city blocks, the pointer leading round each block's corner, coins lining the streets, to the showroom. Past
/// the last arch the showroom door's "endgame" mat shows; driving onto it ends the level with 200.
/// Turning onto the forecourt sets off the fireworks either side of the door ("fireopener").
/// </summary>
public sealed class ShowroomRunLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 0;

    /// <summary>The showroom's door, in the middle of its north front.</summary>
    public static readonly Vector2 Door = new(325f, 8.6f);

    /// <summary>The arches in order: where each stands and which way the road through it runs.</summary>
    public static readonly WorldSpot[] Gates =
    [
        new(330f, -20f, 90f, WorldArea.City),
        new(350f, 12f, 0f, WorldArea.City),
        new(300f, 40f, 270f, WorldArea.City),
        new(250f, 5f, 180f, WorldArea.City),
        new(262f, -60f, 90f, WorldArea.City),
        new(300f, -40f, 0f, WorldArea.City),
        new(300f, 5f, 0f, WorldArea.City),
    ];

    /// <summary>
    /// The road corners met before each arch and, last, before the door's mat, where the next one is out of
    /// sight round a block: the pointer and the bot take them in turn.
    /// </summary>
    public static readonly Vector2[][] CornersBefore =
    [
        [], [new(350f, -20f)], [new(350f, 40f)], [new(250f, 40f)], [new(250f, -60f)], [new(300f, -60f)], [], [new(300f, 20f)],
    ];

    /// <summary>The coins: rows along the streets between the arches.</summary>
    public static readonly Vector2[] Coins = Row(new(285f, -20f), new(320f, -20f), 4)
        .Concat(Row(new(350f, -8f), new(350f, 32f), 4))
        .Concat(Row(new(330f, 40f), new(270f, 40f), 5))
        .Concat(Row(new(250f, 25f), new(250f, -45f), 6))
        .Concat(Row(new(300f, -28f), new(300f, -5f), 3))
        .ToArray();

    /// <summary>The objective line shown all the way.</summary>
    public const string Line = "Follow the checkpoints to the showroom, pick up the coins";

    /// <summary>The line once the last arch is passed.</summary>
    public const string DoorLine = "Drive onto the red mat at the showroom door";

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var doorProp = TransportKit.Prop(kit.Root, DrivingModels.ShowroomDoor(), Ground(Door.X, Door.Y), 180f, "Showroom door");
        var mat = TransportKit.Marker(kit, "Showroom mat", tigger_objects.EndGameTag, Door + new Vector2(0f, 2.2f), new Vector2(5f, 3f));
        TransportKit.Pointers(kit.Vehicle);
        var chain = CheckpointChain(kit, Gates, mat, new Colour(0.2f, 0.5f, 0.95f));
        CoinTrail.Build(kit, kit.Vehicle, Coins);

        var fireworks = new[] { -4.5f, 4.5f }
            .Select(dx => TransportKit.Prop(kit.Root, DrivingModels.Fountain(new Colour(1f, 0.7f, 0.15f)), Ground(Door.X + dx, Door.Y + 1.5f), 0f, "Firework"))
            .ToArray();
        foreach (var firework in fireworks)
        {
            firework.SetActive(false);
        }

        Pickups.FireOpener(kit, Ground(309f, 20f), new Vector2(3f, 12f), fireworks);
        kit.Root.CreateChild("Route guide").Add<RouteGuide>(g => g.stops = RouteStop.ThroughChain(chain, CornersBefore, Line, DoorLine));
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep(
            "round the city blocks",
            RoadRoute.Corners([new(262f, -20f), .. CornersBefore.SelectMany(c => c)]));
        yield return new DriveStep("onto the forecourt", Routes.At(4f, new Vector2(310f, 20f), new Vector2(Door.X, 18f), Door + new Vector2(0f, 2f)), stopAtEnd: true);
        yield return new StopStep();
    }

    /// <summary><paramref name="count"/> points evenly from <paramref name="from"/> to <paramref name="to"/>, both ends included.</summary>
    internal static IEnumerable<Vector2> Row(Vector2 from, Vector2 to, int count) =>
        Enumerable.Range(0, count).Select(i => Vector2.Lerp(from, to, count == 1 ? 0f : i / (float)(count - 1)));
}
