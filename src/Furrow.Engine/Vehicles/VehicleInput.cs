namespace Furrow.Engine;

/// <summary>
/// What the driver asks of a vehicle in one frame: set by whoever drives it (the player's axes, a bot,
/// a replay). Values outside their ranges are clamped when the vehicle reads them.
/// </summary>
public struct VehicleInput
{
    /// <summary>Creates an input with the given steer, throttle and brake.</summary>
    public VehicleInput(float steer, float throttle, float brake = 0f)
    {
        Steer = steer;
        Throttle = throttle;
        Brake = brake;
    }

    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steer { get; set; }

    /// <summary>-1 full reverse .. 1 full forward; against the direction of travel it brakes first.</summary>
    public float Throttle { get; set; }

    /// <summary>0 no brake .. 1 full brake.</summary>
    public float Brake { get; set; }

    /// <summary>True when the brake is pressed at all; setting it presses it fully or releases it.</summary>
    public bool IsBraking
    {
        readonly get => Brake > 0f;
        set => Brake = value ? 1f : 0f;
    }

    /// <summary>No steering, no throttle, no brake.</summary>
    public static VehicleInput None => default;

    /// <summary>This input with each value clamped to its range (non-numbers count as 0).</summary>
    public readonly VehicleInput Clamped() => new(Clamp(Steer, -1f), Clamp(Throttle, -1f), Clamp(Brake, 0f));

    private static float Clamp(float value, float low) => float.IsFinite(value) ? Math.Clamp(value, low, 1f) : 0f;
}
