namespace Furrow.Engine;

/// <summary>Moves physics bodies and delivers trigger callbacks, one fixed step at a time (frame step 3).</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameHost host) => Host = host;

    /// <summary>The host whose objects this world simulates.</summary>
    public GameHost Host { get; }

    /// <summary>Advances the simulation by one fixed step of game time.</summary>
    internal void Step(float stepSeconds)
    {
    }
}
