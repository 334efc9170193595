namespace Furrow.Engine;

/// <summary>A stretch of text drawn at one font size, as the rich-text size tags split a text widget's text.</summary>
/// <param name="Text">The characters of the stretch, tags removed.</param>
/// <param name="FontSize">The font size, in reference units of the canvas.</param>
public readonly record struct TextRun(string Text, float FontSize);
