using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>One press or release of a mouse button as the X server sent it, before the window library saw it.</summary>
internal readonly record struct RawMouseEvent(MouseButton Button, bool Down);
