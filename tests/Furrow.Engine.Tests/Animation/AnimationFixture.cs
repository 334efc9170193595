namespace Furrow.Engine.Tests.Animation;

/// <summary>A host with one object carrying an animation state machine (built by the test) and an event receiver.</summary>
internal sealed class AnimationFixture
{
    public const float Frame = 0.125f; // exact in binary, so times add up without rounding

    public AnimationFixture(Action<AnimationStateMachine> build, bool startDisabled = false)
    {
        var registry = new SceneRegistry();
        registry.Register("Test", scene =>
        {
            var o = scene.CreateObject("animated");
            Machine = o.Add<AnimationStateMachine>(m =>
            {
                build(m);
                m.Enabled = !startDisabled;
            });
            Receiver = o.Add<EventReceiver>();
        });
        Host = new GameHost(new GameHostOptions { Scenes = registry, Log = new GameLog(Log) });
        Host.StartScene("Test");
    }

    public GameHost Host { get; }

    public CapturingLogSink Log { get; } = new();

    public AnimationStateMachine Machine { get; private set; } = null!;

    public EventReceiver Receiver { get; private set; } = null!;

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(seconds);
        }
    }
}

/// <summary>Answers the animation events the tests raise, noting the frame of each.</summary>
internal sealed class EventReceiver : Component
{
    public List<(string Name, long Frame, object? Argument)> Received { get; } = new();

    public Action<EventReceiver>? OnWheat { get; set; }

    public void WheatInHand()
    {
        Received.Add((nameof(WheatInHand), Time.FrameCount, null));
        OnWheat?.Invoke(this);
    }

    public void WheatActive(string where) => Received.Add((nameof(WheatActive), Time.FrameCount, where));
}
