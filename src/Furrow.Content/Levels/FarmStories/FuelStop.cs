using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>A fuel stop as built: the marker that stops the vehicle, the pump scene and the tank's gauge.</summary>
/// <param name="Marker">The "cube7" marker on the forecourt.</param>
/// <param name="Pump">The pump scene (the vehicle's <see cref="tigger_objects.petrol"/>), hidden until the stop.</param>
/// <param name="Gauge">The tank's gauge on the display.</param>
public readonly record struct FuelStopParts(SceneObject Marker, SceneObject Pump, TankGauge Gauge);

/// <summary>
/// The fuel stop at the city's fuel station for a level that starts low on fuel: a "cube7" marker on the
/// forecourt west of the pumps, and the pump scene that the vehicle's mission reactions show while the
/// tank fills (a hose from the pump to the tractor's tank, a flashing lamp on the pump), with the "Fuel"
/// gauge on the display, low from the start, filling over the stop's ten seconds.
/// </summary>
public static class FuelStop
{
    /// <summary>The object name of the pump scene.</summary>
    public const string PumpName = "Fuel pump";

    /// <summary>The object name of the marker.</summary>
    public const string MarkerName = "Fuel stop";

    /// <summary>The object name of the gauge on the display.</summary>
    public const string GaugeName = "FuelGauge";

    /// <summary>The objective line shown while the tank fills, in place of the line that sent the player to the pump.</summary>
    public const string FillingLine = "Filling up: wait at the pump until the Fuel gauge is full";

    /// <summary>Where the marker lies: on the forecourt just west of the pumps, reached from the east road.</summary>
    public static readonly Vector2 Forecourt = new(CityArea.FuelStation.X - 15f, CityArea.FuelStation.Z + 3f);

    private static readonly Lazy<Mesh> HoseModel = new(BuildHose);

    /// <summary>Builds the stop for <paramref name="vehicle"/> (a player vehicle with its mission reactions) under the level's root.</summary>
    public static FuelStopParts Build(FarmLevelKit kit, SceneObject vehicle)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(vehicle);
        var reactions = vehicle.Get<tigger_objects>() ?? throw new InvalidOperationException($"'{vehicle.Name}' has no mission reactions for the fuel stop");
        var marker = StoryMarker.Build(kit.Root, MarkerName, tigger_objects.FuelStopTag, Forecourt, 6f);

        // The vehicle stands at the fuel point (P10) while it fills; the hose reaches it from the pump island north of it.
        var point = kit.World.SpawnPoints[tigger_objects.FuelPoint];
        var pump = kit.Root.CreateChild(PumpName);
        pump.Transform.Position = point.Position;
        pump.Transform.Rotation = point.Rotation;
        pump.Add<MeshRenderer>(r => r.Mesh = HoseModel.Value);
        pump.SetActive(false);
        reactions.petrol = pump;

        var bar = FieldProgressBar.Build(kit.Hud, GaugeName, "Fuel", FieldProgressBar.Top + FieldProgressBar.RowStep);
        var gauge = kit.Root.CreateChild("Tank").Add<TankGauge>(g =>
        {
            g.pump = pump;
            g.bar = bar;
        });
        return new FuelStopParts(marker, pump, gauge);
    }

    // In the fuel point's frame (+z the vehicle's facing, +x its right): the pump island stands 2 m to the
    // vehicle's right; the hose runs from the island's nozzle down and across to the tank behind the cab.
    private static Mesh BuildHose()
    {
        var black = new Colour(0.08f, 0.08f, 0.09f);
        var lamp = new Colour(0.2f, 0.95f, 0.35f);
        return Meshes.Combine(
            Box(new Vector3(0.12f, 0.12f, 0.8f), new Vector3(1.55f, 1.45f, 0f), black),
            Box(new Vector3(0.1f, 0.1f, 1.2f), new Vector3(1.1f, 1.2f, -0.2f), black, new Vector3(0f, 60f, 20f)),
            Box(new Vector3(0.1f, 0.1f, 0.9f), new Vector3(0.7f, 1.35f, -0.5f), black, new Vector3(0f, 90f, 0f)),
            Box(new Vector3(0.2f, 0.2f, 0.35f), new Vector3(0.3f, 1.4f, -0.5f), Palette.TrimWhite, new Vector3(0f, 90f, 0f)),
            Ball(0.16f, new Vector3(1.7f, 2.25f, 0f), lamp));
    }
}

/// <summary>
/// The tank's gauge: shows a low tank from the start and, while the pump scene shows, fills it up over
/// <see cref="tigger_objects.FillSeconds"/> of game time; once the pump has gone the tank stays full.
/// When the pump first shows, display slot 0 says the tank is filling, so the line that sent the player
/// to the pump does not stay up while the tractor stands still.
/// </summary>
public sealed class TankGauge : Component
{
    /// <summary>The tank's level, in percent, when the level starts.</summary>
    public const float LowLevel = 8f;

    /// <summary>The pump scene, shown while the tank fills.</summary>
    public SceneObject? pump;

    /// <summary>The gauge on the display (0 to 100).</summary>
    public SliderWidget? bar;

    private float filled;
    private bool pumpShown;

    /// <summary>The tank's level now, in percent.</summary>
    public float Level => LowLevel + ((100f - LowLevel) * Math.Clamp(filled / tigger_objects.FillSeconds, 0f, 1f));

    /// <summary>True once the tank is full.</summary>
    public bool Full => filled >= tigger_objects.FillSeconds;

    /// <summary>When the scene starts: the gauge shows the low tank.</summary>
    protected override void OnStarted()
    {
        if (bar is null)
        {
            return;
        }

        bar.SceneObject.SetActive(true);
        bar.Value = Level;
    }

    /// <summary>Each frame: the tank fills while the pump shows.</summary>
    protected override void OnFrame()
    {
        if (pump is { ActiveInHierarchy: true })
        {
            if (!pumpShown)
            {
                vHUDController.instance.SetMessage(FuelStop.FillingLine, 0);
            }

            pumpShown = true;
            filled += Time.DeltaTime;
        }
        else if (pumpShown)
        {
            // The pump goes with the last frame of the fill, whatever part of a frame that was.
            filled = tigger_objects.FillSeconds;
        }

        if (bar is not null)
        {
            bar.Value = Level;
        }
    }
}
