using Furrow.Engine;

namespace Furrow.Desktop.Devices;

/// <summary>
/// Writes what the <see cref="KeyBindings"/> make of a frame's keys and gamepad into the frame's input
/// state: the axes (keys move them all the way, sticks and triggers as far as pushed, the stronger of
/// the two wins), the on-screen buttons they hold, and the game keys the gamepad stands in for. One per
/// input source, since it remembers which buttons it holds from frame to frame.
/// </summary>
internal sealed class BoundControls
{
    private readonly HashSet<string> buttonsHeld = new(StringComparer.Ordinal);

    /// <summary>True while a gamepad control of a <see cref="BindingKind.GameKey"/> row holds its key (Start holding Escape).</summary>
    public static bool PadHolds(KeyBinding binding, IControlReadings readings) => AnyPadHeld(binding.Pad, readings);

    /// <summary>True in the frame a gamepad button of the row went down.</summary>
    public static bool PadTapped(KeyBinding binding, IControlReadings readings) => AnyPadTapped(binding.Pad, readings);

    /// <summary>Sets every bound axis from the keys and the gamepad.</summary>
    public static void WriteAxes(InputState state, IReadOnlyList<KeyBinding> bindings, IControlReadings readings)
    {
        var axes = KeyBindings.Axes;
        for (var a = 0; a < axes.Count; a++)
        {
            var axis = axes[a];
            var keys = 0f;
            var pad = 0f;
            for (var b = 0; b < bindings.Count; b++)
            {
                var binding = bindings[b];
                if (binding.Kind != BindingKind.Axis || binding.Target != axis)
                {
                    continue;
                }

                if (AnyKeyDown(binding, readings))
                {
                    keys += binding.Direction;
                }

                for (var c = 0; c < binding.Pad.Count; c++)
                {
                    pad += binding.Direction * readings.Amount(binding.Pad[c]);
                }
            }

            state.SetAxis(axis, Strongest(Math.Clamp(keys, -1f, 1f), Math.Clamp(pad, -1f, 1f)));
        }
    }

    /// <summary>
    /// Presses and lets go of the on-screen buttons the keys and the gamepad hold. Each press of a bound
    /// key or button counts: one quicker than a frame is a press and a release, one made again while the
    /// button is held (let go in between) a release and a new press, and two in one frame two presses.
    /// </summary>
    public void WriteVirtualButtons(InputState state, IReadOnlyList<KeyBinding> bindings, IControlReadings readings)
    {
        for (var b = 0; b < bindings.Count; b++)
        {
            var binding = bindings[b];
            if (binding.Kind != BindingKind.VirtualButton)
            {
                continue;
            }

            var held = AnyKeyDown(binding, readings) || AnyPadHeld(binding.Pad, readings);
            var presses = KeyPresses(binding, readings) + (AnyPadTapped(binding.Pad, readings) ? 1 : 0);
            var name = binding.Target;
            var down = buttonsHeld.Contains(name);
            for (var p = 0; p < presses; p++)
            {
                if (down)
                {
                    state.ReleaseVirtualButton(name);
                }

                state.PressVirtualButton(name);
                down = true;
            }

            if (held && !down)
            {
                state.PressVirtualButton(name);
            }

            if (!held && down)
            {
                state.ReleaseVirtualButton(name);
            }

            if (held)
            {
                buttonsHeld.Add(name);
            }
            else
            {
                buttonsHeld.Remove(name);
            }
        }
    }

    // Keys are all or nothing; a gamepad only takes over when pushed further than the keys.
    private static float Strongest(float keys, float pad) => MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;

    // Index loops over the binding table: it is read every frame, and these allocate nothing.
    private static bool AnyKeyDown(KeyBinding binding, IControlReadings readings)
    {
        for (var i = 0; i < binding.Keys.Count; i++)
        {
            if (readings.KeyDown(binding.Keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static int KeyPresses(KeyBinding binding, IControlReadings readings)
    {
        var presses = 0;
        for (var i = 0; i < binding.Keys.Count; i++)
        {
            presses += readings.KeyPresses(binding.Keys[i]);
        }

        return presses;
    }

    private static bool AnyPadHeld(IReadOnlyList<PadControl> controls, IControlReadings readings)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (readings.Amount(controls[i]) >= 0.5f)
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyPadTapped(IReadOnlyList<PadControl> controls, IControlReadings readings)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (readings.PadTapped(controls[i]))
            {
                return true;
            }
        }

        return false;
    }
}
