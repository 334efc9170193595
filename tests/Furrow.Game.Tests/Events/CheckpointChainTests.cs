/*
 * Walks a chain of three checkpoints to its end. Each CheckTriggerEnter call removes the
 * checkpoint just reached, then activates the next child of Main_Parent, plays its sound and
 * points the shared DirectionalArrow.target at it; when no child is left, the final point takes
 * that role. The test starts with only the first checkpoint active and steps a frame after each
 * call.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

public class CheckpointChainTests
{
    [Fact]
    public void Each_reached_checkpoint_reveals_the_next_with_its_sound_and_the_last_leads_to_the_final_point()
    {
        var checkpoints = new SceneObject[3];
        SceneObject final = null!;
        My_CheckPoints chain = null!;
        var f = new GuidanceFixture(scene =>
        {
            var parent = scene.CreateObject("Checkpoints");
            for (var i = 0; i < checkpoints.Length; i++)
            {
                var cp = parent.CreateChild("cp" + i);
                cp.Transform.Position = new Vector3(30f * (i + 1), 0f, 10f);
                // Each clip carries its checkpoint's name, so the started clip names show whose
                // sound was played.
                var clip = ClipSynth.Click(name: "cp" + i);
                cp.Add<AudioSource>(a => a.Clip = clip);
                cp.SetActive(i == 0);
                checkpoints[i] = cp;
            }

            final = scene.CreateObject("Final");
            final.SetActive(false);
            chain = scene.CreateObject("Chain").Add<My_CheckPoints>(c =>
            {
                c.Main_Parent = parent;
                c.finalPoint = final;
            });
        });
        var sounds = (HeadlessAudioBackend)f.World.Host.Audio.Backend;
        Assert.Same(chain, My_CheckPoints.instance);
        Assert.Same(checkpoints[0].Transform, DirectionalArrow.target);

        // Starts at 1 because the first checkpoint is already active. The two turns reach cp0 and
        // cp1, leaving cp2 for the call after the loop.
        for (var next = 1; next < checkpoints.Length; next++)
        {
            My_CheckPoints.instance!.CheckTriggerEnter();
            f.World.Step();
            Assert.False(checkpoints[next - 1].IsLive);
            Assert.True(checkpoints[next].ActiveSelf);
            Assert.Contains("cp" + next, sounds.StartedClipNames);
            Assert.Same(checkpoints[next].Transform, DirectionalArrow.target);
            Assert.False(final.ActiveSelf);
        }

        My_CheckPoints.instance!.CheckTriggerEnter();
        f.World.Step();
        Assert.True(final.ActiveSelf);
        Assert.Same(final.Transform, DirectionalArrow.target);
        Assert.Contains("checking", f.Log(LogLevel.Error));
        Assert.Equal(0, chain.Main_Parent.Transform.ChildCount);

        // Nothing is left to reach: reported, and the final point stays.
        My_CheckPoints.instance!.CheckTriggerEnter();
        f.World.Step();
        Assert.True(final.ActiveSelf);
        Assert.Contains(f.Log(LogLevel.Error), l => l.Contains("no checkpoint left"));
    }
}
