using System.Numerics;

namespace Furrow.Content.Levels;

/// <summary>Where a cutscene camera stands and the point it looks at, in world metres.</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 LookAt);
