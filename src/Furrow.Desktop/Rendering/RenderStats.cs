namespace Furrow.Desktop.Rendering;

/// <summary>What the last 3D pass did, for the frame-time overlay and the benchmark.</summary>
internal readonly record struct RenderStats(int Renderers, int Culled, int Batches, int DrawCalls, long Triangles);
