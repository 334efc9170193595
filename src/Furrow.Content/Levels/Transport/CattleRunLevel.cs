using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// Level 19, cows from the village pen to market: the red tractor V0 starts at P0 in the farmyard with
/// an empty livestock trailer behind it, drives up the north road to the village and onto the pen's
/// gate marker ("cube8_animal"), which lines the tractor up at the gate (P12) and shows the animals of
/// extra objects 4, 5 and 6: 4 and 5 stay in the pen, 6 is the three cows now in the trailer (the three
/// that waited at the gate leave it). Then along the loop road to the city's street market, whose
/// unloading spot ("cube9_animal") stops the tractor and ends the level. Extra object 3, the flag the
/// set-up shows, marks the way out of the yard onto the north road.
/// </summary>
public sealed class CattleRunLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 19;

    /// <summary>The pen's gate marker, west of the gate.</summary>
    public static readonly Vector2 PenGate = new(31f, 330f);

    /// <summary>The objective lines: [0] to the pen, [1] to the market.</summary>
    public static readonly string[] Lines =
    [
        "Drive up the north road to the village cattle pen's gate",
        "Three cows are in the trailer: take them to the city market",
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var tractor = kit.Vehicle;
        var tools = kit.World.Tools;
        var trailer = TransportKit.Trailer(tractor);
        TransportKit.StreetMarket(kit);
        TransportKit.Pointers(tractor);
        tools[3].Transform.Position = new Vector3(WorldLayout.NorthRoadX + 6f, 0f, 36f);

        var loaded = tools[6];
        loaded.Transform.SetParent(trailer.Transform, keepWorldPose: false);
        loaded.Transform.LocalPosition = new Vector3(-0.45f, 0.9f, 1f);
        loaded.Transform.LocalRotation = Quaternion.Identity;
        TransportKit.Herd(loaded, "More cows", TownModels.Cow(), new Vector3(0.9f, 0f, -1.2f));
        var waiting = TransportKit.Herd(kit.Root, "Cows at the gate", TownModels.Cow(), new Vector3(39f, 0f, 327f), new Vector3(40f, 0f, 333f), new Vector3(43f, 0f, 329f));

        var market = TransportKit.Marker(kit, "Market unloading spot", "cube9_animal", TransportKit.Market, new Vector2(8f, 10f));
        TransportKit.LineOn(kit, loaded, Lines[1], market, [new(36f, WorldLayout.LoopRoadZ), new(WorldLayout.AvenueX, WorldLayout.LoopRoadZ)], waiting);
        var gate = TransportKit.Marker(kit, "Pen gate", "cube8_animal", PenGate, new Vector2(6f, 8f));
        TransportKit.Line(kit, "To the pen", Lines[0], gate, active: true, new Vector2(WorldLayout.NorthRoadX, 30f), new Vector2(WorldLayout.NorthRoadX, 320f));
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var x = WorldLayout.NorthRoadX;
        var loop = WorldLayout.LoopRoadZ;
        var avenue = WorldLayout.AvenueX;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep(
            "up the north road to the pen's gate",
            [
                new(17f, 13f, 4f), new(10f, 21f, 4f), new(-2f, 26f, 5f), new(x, 36f, 6f), new(x, 290f, 10f), new(x, 312f, 6f),
                new(x + 6f, 320f, 5f), new(20f, 321f, 6f), new(PenGate.X, PenGate.Y, 4f),
            ],
            until: bot => bot.Host.FindObject("Pen gate") is null);
        yield return new DriveStep(
            "along the loop road to the market",
            [
                new(33f, 323f, 3.5f), new(34f, 310f, 5f), new(42f, loop, 7f), new(avenue - 10f, loop, 10f), new(avenue, loop - 10f, 6f),
                new(avenue, TransportKit.Market.Y + 14f, 10f), new(avenue, TransportKit.Market.Y, 5f),
            ],
            stopAtEnd: true);
        yield return new StopStep();
    }
}
