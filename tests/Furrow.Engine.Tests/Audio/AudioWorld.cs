using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Audio;

/// <summary>A test host with helpers for making sources and silent clips of exact lengths.</summary>
internal sealed class AudioWorld
{
    public TestWorld World { get; } = new();

    public GameHost Host => World.Host;

    public HeadlessAudioBackend Device => (HeadlessAudioBackend)Host.Audio.Backend;

    /// <summary>A silent clip lasting exactly the given seconds (100 samples a second).</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, 100, new float[(int)MathF.Round(seconds * 100f)]);

    public AudioSource Source(string name, Action<AudioSource>? configure = null, Vector3 position = default)
    {
        var o = World.Scene.CreateObject(name);
        o.Transform.Position = position;
        return o.Add(configure);
    }

    public HeadlessVoice LastVoice => Device.Started[^1];

    public void Step(int frames = 1) => World.Step(frames);
}
