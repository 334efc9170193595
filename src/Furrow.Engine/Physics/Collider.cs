namespace Furrow.Engine;

/// <summary>A shape on a scene object that takes part in physics and trigger volumes.</summary>
public abstract class Collider : Component
{
}
