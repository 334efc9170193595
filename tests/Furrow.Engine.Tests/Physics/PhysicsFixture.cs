using System.Numerics;

namespace Furrow.Engine.Tests.Physics;

/// <summary>A host with an empty scene, stepped one physics step (0.02 s) per frame.</summary>
internal sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        var registry = new SceneRegistry();
        registry.Register("Main", _ => { });
        Host = new GameHost(new GameHostOptions { Scenes = registry, Log = new GameLog(Sink) });
        Host.StartScene("Main");
    }

    public GameHost Host { get; }

    public CapturingLogSink Sink { get; } = new();

    public PhysicsWorld Physics => Host.Physics;

    /// <summary>What the recorders heard, in order: "Zone: enter Hitbox".</summary>
    public List<string> Heard { get; } = new();

    /// <summary>A root object at a world position, or a child at a local one.</summary>
    public SceneObject Create(string name, Vector3 position, SceneObject? parent = null)
    {
        var o = parent is null ? Host.Scenes.Active.CreateObject(name) : parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        return o;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, SceneObject? parent = null)
    {
        var o = Create(name, position, parent);
        o.Add<CollisionBox>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return o;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius, bool trigger = false, SceneObject? parent = null)
    {
        var o = Create(name, position, parent);
        o.Add<CollisionSphere>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
        return o;
    }

    public void Listen(SceneObject o) => o.Add<ContactRecorder>(r => r.Heard = Heard);

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            Host.Step(Step);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Step));

    public IEnumerable<string> Errors => Sink.At(LogLevel.Error);
}

/// <summary>Writes every trigger callback its object hears to a shared list.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Heard = new();

    protected internal override void OnTriggerEntered(Collider other) => Heard.Add($"{Name}: enter {other.Name}");

    protected internal override void OnTriggerLeft(Collider other) => Heard.Add($"{Name}: leave {other.Name}");
}
