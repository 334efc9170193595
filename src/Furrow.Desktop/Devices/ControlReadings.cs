using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>What the bindings read of the keyboard and the gamepad in one frame, wherever it comes from (the window's devices or a replayed timeline).</summary>
internal interface IControlReadings
{
    /// <summary>True while the key is held.</summary>
    bool KeyDown(KeyboardKey key);

    /// <summary>How many times the key went down this frame (a press let go again before the frame was read counts too).</summary>
    int KeyPresses(KeyboardKey key);

    /// <summary>How far the gamepad control is pushed, 0..1 (after the dead zones); 0 without a gamepad.</summary>
    float Amount(PadControl control);

    /// <summary>True when the pad button went down this frame; false for sticks and triggers.</summary>
    bool PadTapped(PadControl control);
}
