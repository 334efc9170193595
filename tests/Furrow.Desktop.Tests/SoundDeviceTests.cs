using Furrow.Desktop.CommandLine;
using Furrow.Desktop.Devices;
using Furrow.Desktop.Sound;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>
/// The sound card as the window opens it. Where the machine has none (a build server, a virtual
/// screen) the game says so in one line and plays on its silent device; where it has one, voices play,
/// overlap and stop.
/// </summary>
public sealed class SoundDeviceTests
{
    [Fact]
    public void The_sound_card_plays_voices_or_its_absence_is_one_line_and_silence()
    {
        var sink = new CapturingLogSink();
        var host = new GameHost(new GameHostOptions { Log = new GameLog(sink) });
        var clip = new AudioClip("beep", 22050, Enumerable.Range(0, 11025).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray());

        using (var devices = WindowDevices.Open(host, new LaunchOptions(), new WindowConfig(), host.Log, out var error))
        {
            Assert.NotNull(devices);
            if (host.Audio.Backend is RaylibAudioBackend card)
            {
                Assert.Contains("sound device open", sink.Lines.Select(l => l.Message));
                var first = card.StartVoice(clip, loop: false, 1f, 1f, 0f);
                var second = card.StartVoice(clip, loop: false, 0.5f, 2f, -1f);
                var hum = card.StartVoice(clip, loop: true, 0.2f, 0f, 1f);
                Assert.All(new[] { first, second, hum }, id => Assert.True(card.IsVoicePlaying(id)));
                Assert.Equal(3, new[] { first, second, hum }.Distinct().Count());

                // A loop never ends by itself, held at pitch 0 or playing; stopped voices are gone at once.
                card.StopVoice(first);
                Assert.False(card.IsVoicePlaying(first));
                card.Advance(1f / 60f);
                card.SetVoice(hum, 0.2f, 1.5f, 0f);
                card.Advance(1f / 60f);
                Assert.True(card.IsVoicePlaying(hum));
                card.StopVoice(hum);
                Assert.False(card.IsVoicePlaying(hum));
            }
            else
            {
                Assert.IsType<HeadlessAudioBackend>(host.Audio.Backend);
                var lines = sink.Lines.Select(l => l.Message).ToList();
                Assert.Equal(["no sound device could be opened: the game runs silent"], lines);

                // The silent device keeps the game's timing.
                var o = host.Scenes.Active.CreateObject("Speaker");
                var source = o.Add<AudioSource>(s => s.Clip = clip);
                source.Play();
                Assert.True(source.IsPlaying);
            }
        }
    }
}
