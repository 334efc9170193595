using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// Level 17, cattle to market by truck: the white truck V4 starts at P7 on the east road in the city,
/// drives west to the cattle pen beside the road by the farm and stops in its gravel yard, where the
/// cows walk up onto the deck; then back east into the city and up the avenue to the street market.
/// Its unloading spot is the "cube3" marker: the truck stops, the delivery pays and ends the level, and
/// the orange loader V3, waiting by the stalls to unload, takes over (the camera follows it).
/// <para>The pointer over the truck turns toward the pen, then toward the market; the objective line
/// says which.</para>
/// </summary>
public sealed class TruckDeliveryLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 17;

    /// <summary>The middle of the pen's gravel yard, where the truck stops to load.</summary>
    public static readonly Vector2 LoadingYard = new(66f, -36f);

    /// <summary>The objective lines: [0] to the pen, [1] to the market.</summary>
    public static readonly string[] Lines =
    [
        "Drive to the cattle pen by the farm road and stop in its yard",
        "The cows are on board: drive them to the city market",
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var truck = kit.Vehicle;

        // The truck is no tractor, so the level fitting gave it no marker reactions.
        truck.Add<tigger_objects>();
        var loader = kit.World.Vehicles[3];
        TransportKit.Park(loader, TransportKit.Market + new Vector2(-6f, 12f), 180f);
        TransportKit.StreetMarket(kit);
        TransportKit.Pointers(truck, loader);

        var pen = new StaticBatch();
        pen.AddPatch(LoadingYard, new Vector2(22f, 16f), 0f, new Colour(0.6f, 0.55f, 0.45f), 0.02f);
        var (min, max) = (LoadingYard + new Vector2(-6f, -14f), LoadingYard + new Vector2(6f, -8f));
        pen.AddFenceLine(min, new Vector2(max.X, min.Y), solid: true);
        pen.AddFenceLine(new Vector2(max.X, min.Y), max, solid: true);
        pen.AddFenceLine(min, new Vector2(min.X, max.Y), solid: true);
        pen.AddFenceLine(new Vector2(min.X, max.Y), new Vector2(LoadingYard.X - 2f, max.Y), solid: true);
        pen.AddFenceLine(new Vector2(LoadingYard.X + 2f, max.Y), max, solid: true);
        pen.Build(kit.Scene, "Cattle pen", kit.Root, shared: true);
        var penCows = TransportKit.Herd(kit.Root, "Cows in the pen", TownModels.Cow(), new Vector3(LoadingYard.X - 3f, 0f, min.Y + 2f), new Vector3(LoadingYard.X + 2f, 0f, min.Y + 3.5f), new Vector3(LoadingYard.X - 0.5f, 0f, min.Y + 4.5f));
        var deckCows = TransportKit.Herd(truck, "Cows on the deck", TownModels.Cow(), new Vector3(-0.55f, 1.3f, -0.2f), new Vector3(0.55f, 1.3f, -0.6f), new Vector3(0f, 1.3f, -2.6f));
        deckCows.SetActive(false);

        var market = TransportKit.Marker(kit, "Market unloading spot", "cube3", TransportKit.Market, new Vector2(8f, 10f), active: false);
        var toMarket = TransportKit.Line(kit, "To the market", Lines[1], market, active: false, new Vector2(WorldLayout.AvenueX, WorldLayout.EastRoadZ));
        var yard = TransportKit.Marker(kit, "Loading yard", "loading", LoadingYard, new Vector2(12f, 8f));
        yard.Add<LoadingStop>(l =>
        {
            l.load = [deckCows];
            l.loadedFrom = [penCows];
            l.next = [market, toMarket];
        });
        TransportKit.Line(kit, "To the pen", Lines[0], yard, active: true, new Vector2(80f, WorldLayout.EastRoadZ));
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var z = WorldLayout.EastRoadZ;
        var avenue = WorldLayout.AvenueX;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep(
            "west to the cattle pen",
            [new(300f, z, 12f), new(95f, z, 12f), new(82f, z - 3f, 6f), new(74f, z - 12f, 4f), new(LoadingYard.X, LoadingYard.Y, 3f)],
            stopAtEnd: true);
        yield return new WaitStep("the cows to load", bot => DisplayShows(Lines[1]));
        yield return new DriveStep(
            "back east to the city market",
            [
                new(59f, -31f, 4f), new(61f, z - 1f, 4f), new(75f, z, 8f), new(avenue - 12f, z, 12f), new(avenue - 1f, z + 5f, 6f),
                new(avenue, z + 16f, 9f), new(avenue, TransportKit.Market.Y + 8f, 8f),
            ],
            stopAtEnd: true);
        yield return new StopStep();
    }

    /// <summary>True when display slot 0 shows <paramref name="line"/>, as the player reads it.</summary>
    internal static bool DisplayShows(string line) => vHUDController.instance is { banners: [{ msg: { } text }, ..] } && text.Text == line;
}
