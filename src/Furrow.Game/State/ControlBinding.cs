using Furrow.Engine;

namespace Furrow.Game;

/// <summary>One bindable action and the keys and gamepad buttons that do it now, the first of each being the one hints show.</summary>
public sealed record ControlBinding(string Action, string Caption, IReadOnlyList<Key> Keys, IReadOnlyList<PadButton> Pad);
