using System.Numerics;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// The key chips under the Mount and Machine buttons, and the tutorial arrow's words, name what to press
/// inside their boxes whatever the device and the bindings, at every interface scale and window size:
/// the keys, the pad's buttons by their short names once the pad is used, and only the first of two pad
/// buttons bound to Mount when both would not fit.
/// </summary>
public sealed class KeyChipFitTests
{
    public static TheoryData<float, int, int> ScalesAndSizes()
    {
        var data = new TheoryData<float, int, int>();
        foreach (var scale in new[] { DisplaySettings.MinUiScale, 1f, 1.25f, DisplaySettings.MaxUiScale })
        {
            foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
            {
                data.Add(scale, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScalesAndSizes))]
    public void The_chips_and_the_arrow_words_fit_with_the_keys_the_pad_and_two_pad_buttons(float scale, int width, int height)
    {
        var keys = new ScriptedInput();
        var store = new MemorySettingsStore();
        store.SetFloat(DisplaySettings.UiScaleKey, scale);
        using var scene = new LevelScene(BothCropsLevel.Index, input: _ => keys, settings: store);
        scene.Script.SetScreenSize(new Vector2(width, height));
        scene.Step(3);
        PlayerSteps.Click(scene, keys, "OK");
        var problems = new List<string>();

        Check(scene, "keys", ("M or E", "F", "Press M or E", "Press F"), problems);

        keys.PressPadButton(PadButton.DPadDown);
        keys.ReleasePadButton(PadButton.DPadDown);
        scene.Step(2);
        Check(scene, "the pad", ("Pad bottom", "Pad left", "Press Pad bottom", "Press Pad left"), problems);

        // A second pad button for Mount, chosen on the controls screen with the pad.
        PlayerSteps.OpenSettings(scene, keys);
        PlayerSteps.Click(scene, keys, "Controls");
        PlayerSteps.Click(scene, keys, "Get on or off pad");
        keys.PressPadButton(PadButton.DPadUp);
        keys.ReleasePadButton(PadButton.DPadUp);
        scene.Step(2);
        for (var i = 0; i < 3; i++)
        {
            keys.PressPadButton(PadButton.Start);
            keys.ReleasePadButton(PadButton.Start);
            scene.Step(2);
        }

        Check(scene, "two pad buttons", ("D-pad up", "Pad left", "Press D-pad up", "Press Pad left"), problems);
        Assert.True(problems.Count == 0, $"at {scale:P0} on {width}x{height}:\n" + string.Join("\n", problems));
    }

    // The chips' and the arrow's texts, the arrow pointing at each button in turn (the pulse at its largest).
    private static void Check(LevelScene scene, string state, (string Mount, string Machine, string ArrowMount, string ArrowMachine) expected, List<string> problems)
    {
        var hint = DetectionMine.m_instance!;
        foreach (var (index, chipText, arrowText) in new[] { (1, expected.Mount, expected.ArrowMount), (0, expected.Machine, expected.ArrowMachine) })
        {
            var button = hint.m_Buttons[index];
            hint.StartBlinking(button, hint.Arrow_Pos[index]);
            var pulse = button.Get<GrowAndShrink>()!;
            scene.Step(1);
            button.Transform.LocalScale = Vector3.One * pulse.growthBound;
            scene.Step(1);
            var chip = button.Transform.FindChild("KeyChip")!.SceneObject;
            var caption = scene.Host.FindObject("HintKeysBox")!;
            Expect(state, chip, chipText, problems);
            Expect(state, caption, arrowText, problems);
        }

        hint.StopBlinking(null);
    }

    private static void Expect(string state, SceneObject box, string expected, List<string> problems)
    {
        var text = box.Transform.GetChild(0).SceneObject.Get<TextWidget>()!;
        var rect = box.Get<WidgetRect>()!.PixelRect;
        var covers = text.TextPixelRect;
        if (text.Text != expected)
        {
            problems.Add($"{state}: {box.Name} reads '{text.Text}', not '{expected}'");
        }

        if (covers.X < rect.X - 1f || covers.Y < rect.Y - 1f || covers.Max.X > rect.Max.X + 1f || covers.Max.Y > rect.Max.Y + 1f)
        {
            problems.Add($"{state}: '{text.Text}' covers {covers}, outside its {box.Name} {rect}");
        }
    }
}
