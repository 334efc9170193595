using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// Level 23, the finale: the level opens on a camera flyover (a shot sequence over the village, the
/// loop road and the city market, with the display hidden, skippable), then hands the view back to the
/// red tractor V0 at P23, the village's north end, with the season's last load of corn in its trailer.
/// The set-up has no drive step for this level, so the tractor's body is held until the flyover ends
/// and then released. The last delivery goes along the loop road to the city's street market, whose
/// "endgame" spot ends the level.
/// </summary>
public sealed class FinaleLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 23;

    /// <summary>The objective line.</summary>
    public const string Line = "Take the season's last load of corn to the city market";

    // The turn onto the loop road, marked a little past the crossing: passed any sooner, the pointer would aim along the loop road over the village's corner houses.
    private static readonly Vector2 TurnEast = new(WorldLayout.NorthRoadX, WorldLayout.LoopRoadZ - 6f);

    /// <summary>The flyover's shots.</summary>
    public static readonly FlyoverShot[] Shots =
    [
        new(new CameraPose(new Vector3(-60f, 30f, 360f), new Vector3(-10f, 0f, 300f)), new CameraPose(new Vector3(20f, 22f, 350f), new Vector3(0f, 0f, 300f)), 5f),
        new(new CameraPose(new Vector3(60f, 40f, 320f), new Vector3(200f, 0f, 300f)), new CameraPose(new Vector3(220f, 40f, 320f), new Vector3(300f, 0f, 200f)), 5f),
        new(new CameraPose(new Vector3(330f, 25f, 110f), new Vector3(300f, 0f, 58f)), new CameraPose(new Vector3(280f, 18f, 90f), new Vector3(300f, 0f, 58f)), 5f),
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var tractor = kit.Vehicle;
        var trailer = TransportKit.Trailer(tractor);
        var load = trailer.CreateChild("Last load");
        load.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        load.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.CornLoad());
        TransportKit.StreetMarket(kit);
        TransportKit.Pointers(tractor);
        var market = TransportKit.Marker(kit, "Market unloading spot", tigger_objects.EndGameTag, TransportKit.Market, new Vector2(8f, 10f));
        TransportKit.Line(kit, "To the market", Line, market, active: true, TurnEast, new Vector2(WorldLayout.AvenueX, WorldLayout.LoopRoadZ));
        var flyover = FlyoverScene.Build(kit.Scene, Shots, kit.Hud.Display, kit.World.PlayerCamera);
        flyover.SceneObject.Transform.SetParent(kit.Root.Transform, keepWorldPose: true);
        kit.Root.CreateChild("Release after the flyover").Add<CutsceneRelease>(r =>
        {
            r.sequence = flyover;
            r.vehicle = tractor;
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var x = WorldLayout.NorthRoadX;
        var loop = WorldLayout.LoopRoadZ;
        var avenue = WorldLayout.AvenueX;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new WaitStep("the flyover", bot => bot.Host.FindComponent<CUT_SCENES1>() is { IsPlaying: false } && bot.Vehicle?.Get<PhysicsBody>() is { IsKinematic: false });
        yield return new DriveStep(
            "along the loop road to the market",
            [
                new(x - 2f, 318f, 6f), new(x, loop + 6f, 6f), new(x + 8f, loop, 6f), new(avenue - 10f, loop, 10f), new(avenue, loop - 10f, 6f),
                new(avenue, TransportKit.Market.Y + 14f, 10f), new(avenue, TransportKit.Market.Y, 5f),
            ],
            stopAtEnd: true);
        yield return new StopStep();
    }
}
