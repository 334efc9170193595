/*
 * Plays the accident yard with scripted input and checks both ways the camera changes hands. The
 * scene starts on the follow camera with the title line up; the crash then takes the view, hides
 * the title and offers the skip hint. Escape must undo all three, and the log must hold no error
 * by the end.
 */
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Cutscenes;

public class AccidentSceneTests
{
    /// <summary>
    /// At this step the limits below come to 20 seconds of play for the cut (600 steps) and 4 for
    /// the smoke (120).
    /// </summary>
    private const float Dt = 1f / 30f;

    [Fact]
    public void The_placed_accident_cuts_to_the_crash_when_the_tractor_rolls_in_and_a_skip_hands_the_road_back()
    {
        var sink = new CapturingLogSink();
        var input = new ScriptedInput();
        var host = new GameHost(new GameHostOptions
        {
            Scenes = SceneCatalog.CreateRegistry(),
            Log = new GameLog(sink),
            Settings = new MemorySettingsStore(),
            InputSource = input,
        });
        Assert.True(host.StartScene(AccidentYardScene.Name));
        // Held by reference, so the last checks prove that this very camera and title came back,
        // not new ones like them.
        var follow = host.FindComponent<CameraController>()!.SceneObject;
        var title = host.Widgets.FindWidget<TextWidget>("Line")!;
        host.Step(Dt);
        Assert.Same(follow, host.Render.MainCamera!.SceneObject);
        Assert.Null(host.Widgets.FindWidget<TextWidget>("SkipText"));

        host.StepUntil(() => host.Render.MainCamera?.SceneObject.Name == "Accident camera", 600, "the cut to the accident camera", Dt);
        var bus = host.FindComponent<AnimationStateMachine>()!;
        host.StepUntil(() => host.FindComponent<WorkingEffect>() is { LiveBits: > 0 }, 120, "smoke from the wreck", Dt);
        Assert.False(title.IsActiveAndEnabled);
        Assert.Equal(CutsceneSkip.HintText, host.Widgets.FindWidget<TextWidget>("SkipText")!.Text);
        var pivot = bus.SceneObject.Transform.FindChild("Pivot")!;
        // Either sign is enough, lifted off the ground or turned at all, because the first smoke
        // does not fix the pose the bus is in.
        Assert.True(pivot.Position.Y > 0.5f || pivot.Rotation != System.Numerics.Quaternion.Identity, "the bus should be crashing");

        input.PressKey(Key.Escape);
        host.Step(Dt);
        host.Step(Dt);
        Assert.Same(follow, host.Render.MainCamera!.SceneObject);
        Assert.True(title.IsActiveAndEnabled);
        Assert.Null(host.Widgets.FindWidget<TextWidget>("SkipText"));
        Assert.Empty(sink.At(LogLevel.Error));
    }
}
