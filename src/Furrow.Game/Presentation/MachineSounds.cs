using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The sound of a vehicle, positioned on it: its engine while it is driven (pitch and volume rising
/// with the throttle and the speed), the mounted implement idling or at work (or a harvester's
/// cutter), and the hitch clunk each time an implement is hitched or dropped. Every sound follows the
/// time scale: slow motion slows it, the pause holds it silent.
/// </summary>
public class MachineSounds : Component
{
    /// <summary>Seconds the engine takes to fall silent when the vehicle is left.</summary>
    public const float EngineStopSeconds = 0.4f;

    /// <summary>The library name of the engine loop.</summary>
    public string engineSound = GameSoundLibrary.TractorEngine;

    private VehicleController? controller;
    private FarmingMachinery? machinery;
    private AudioSource engine = null!;
    private AudioSource work = null!;
    private bool wasMounted;

    /// <summary>The engine's source, for tests and the sound check.</summary>
    public AudioSource Engine => engine;

    /// <summary>The implement's source.</summary>
    public AudioSource Work => work;

    /// <summary>When the vehicle starts: the two positioned sources on children of the vehicle.</summary>
    protected override void OnStarted()
    {
        controller = Get<VehicleController>();
        machinery = Get<FarmingMachinery>();
        engine = Positioned("Engine sound", GameSoundLibrary.Clip(engineSound));
        work = Positioned("Implement sound", null);
        wasMounted = machinery?.isMounted ?? false;
    }

    /// <summary>Per frame: engine, implement and hitch follow the vehicle's state.</summary>
    protected override void OnFrame()
    {
        var driven = controller is { CanControl: true };
        var scale = Time.TimeScale;
        if (driven && !engine.IsPlaying)
        {
            engine.Play();
        }
        else if (!driven && engine.IsPlaying)
        {
            engine.FadeOut(EngineStopSeconds);
        }

        if (driven)
        {
            var throttle = MathF.Min(MathF.Abs(controller!.Input.Throttle), 1f);
            var speed = controller.TopSpeed > 0f ? MathF.Min(MathF.Abs(controller.Speed) / controller.TopSpeed, 1f) : 0f;
            engine.Pitch = (0.75f + (0.7f * speed) + (0.3f * throttle)) * scale;
            engine.Volume = 0.35f + (0.35f * throttle) + (0.2f * speed);
        }

        Implement(driven, scale);
        if (machinery is not null && machinery.isMounted != wasMounted)
        {
            wasMounted = machinery.isMounted;
            Host.Audio.PlayClipAt(GameSoundLibrary.Clip(GameSoundLibrary.Hitch), Transform.Position, 0.9f);
        }
    }

    private void Implement(bool driven, float scale)
    {
        var wanted = driven ? ImplementClip() : null;
        if (wanted != work.Clip || (wanted is not null && !work.IsPlaying))
        {
            work.Clip = wanted;
            if (wanted is null)
            {
                work.FadeOut(EngineStopSeconds);
            }
            else
            {
                work.Play();
            }
        }

        work.Pitch = scale;
        work.Volume = machinery is { isReady: true } ? 0.8f : 0.5f;
    }

    private AudioClip? ImplementClip()
    {
        if (machinery is null)
        {
            return null;
        }

        var type = machinery._machineType;
        var harvester = type is MachineType.Harvestor_Wheat or MachineType.Harvestor_Corn;
        if (!machinery.isMounted && !harvester)
        {
            return null;
        }

        if (!machinery.isReady)
        {
            return harvester ? null : GameSoundLibrary.Clip(GameSoundLibrary.ImplementIdle);
        }

        return GameSoundLibrary.WorkFor(type) is { } name ? GameSoundLibrary.Clip(name) : GameSoundLibrary.Clip(GameSoundLibrary.ImplementIdle);
    }

    private AudioSource Positioned(string name, AudioClip? clip)
    {
        var holder = SceneObject.CreateChild(name);
        return holder.Add<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
            s.SpatialBlend = 1f;
            s.MinDistance = 6f;
            s.MaxDistance = 80f;
            s.Priority = 100;
        });
    }
}
