namespace Furrow.Engine;

/// <summary>A widget in drawing order, with what the widget groups above it add up to.</summary>
internal readonly record struct WidgetNode(Widget Widget, Canvas Canvas, GroupEffect Groups);
