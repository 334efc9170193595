namespace Furrow.Game;

/// <summary>Whose progress slider a worked patch reveals.</summary>
public enum ProgressSliderOwner
{
    /// <summary>The running <see cref="Game.L1_Script"/>.</summary>
    L1_Script = 0,

    /// <summary>The running <see cref="Game.L7_Script"/>.</summary>
    L7_Script = 1,

    /// <summary>The running <see cref="Game.Tutorial_Script"/>.</summary>
    Tutorial_Script = 2,
}

/// <summary>What working one patch does beyond moving it on: whose slider shows, and whether the working effect comes on.</summary>
/// <param name="Slider">The objective script whose progress slider is revealed.</param>
/// <param name="ShowsEffect">True when the machine's working effect switches on.</param>
public readonly record struct FieldWorkRule(ProgressSliderOwner Slider, bool ShowsEffect);

/// <summary>
/// Which machine works a field in which condition. Each machine works exactly one condition and moves a
/// patch one stage on; the harvesters only their own crop kind; nothing works a sprayed field.
/// </summary>
public static class FieldWork
{
    /// <summary>The rule when <paramref name="machine"/> may work a field of <paramref name="kind"/> in <paramref name="status"/>; null when it may not.</summary>
    public static FieldWorkRule? For(MachineType machine, FarmType kind, CropStatus status) => machine switch
    {
        MachineType.Harvestor_Wheat when kind == FarmType.Wheat && status == CropStatus.Riped => new(ProgressSliderOwner.Tutorial_Script, true),
        MachineType.Harvestor_Corn when kind == FarmType.Corn && status == CropStatus.Riped => new(ProgressSliderOwner.L7_Script, true),
        MachineType.Watering_Machine when status == CropStatus.SowedSeeds => new(ProgressSliderOwner.L1_Script, false),
        MachineType.Spraying_Machine when status == CropStatus.Waterd => new(ProgressSliderOwner.L1_Script, false),
        MachineType.Plowing_Machine when status == CropStatus.Plained => new(ProgressSliderOwner.L1_Script, true),
        MachineType.Plaining_Machine when status == CropStatus.Cultivated => new(ProgressSliderOwner.L1_Script, true),
        MachineType.Seeding_Machine when status == CropStatus.Plowed => new(ProgressSliderOwner.L1_Script, false),
        _ => null,
    };
}
