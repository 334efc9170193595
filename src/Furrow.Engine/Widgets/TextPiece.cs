using System.Numerics;

namespace Furrow.Engine;

/// <summary>One stretch of laid-out text on one line, at one font size: what the renderer draws with one call.</summary>
/// <param name="Text">The characters to draw.</param>
/// <param name="FontSize">The font size, in reference units.</param>
/// <param name="Offset">The top-left corner of the piece from the top-left of the text widget's rectangle, in reference units.</param>
/// <param name="Size">The measured width and height of the piece, in reference units.</param>
public readonly record struct TextPiece(string Text, float FontSize, Vector2 Offset, Vector2 Size);
