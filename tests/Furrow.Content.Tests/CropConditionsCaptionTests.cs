/*
 * Runs the crop conditions scene in one host and compares each caption's pixel rectangle with its
 * field's near edge projected through the scene's camera. The host, settings store and scripted
 * input are shared by all three window and scale combinations, so each later one tests a change
 * made while the scene runs. Mismatches are gathered and asserted together at the end, so one
 * failure lists them all.
 */
using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// The crop conditions scene's captions stay with their fields whatever the window's shape and the
/// interface scale: each stands centred under its field's near edge as the camera shows it, also after
/// the window changes size while the scene runs.
/// </summary>
public sealed class CropConditionsCaptionTests
{
    [Fact]
    public void Every_caption_hangs_centred_under_its_field_at_wide_and_four_by_three_windows_and_any_scale()
    {
        var input = new ScriptedInput();
        var store = new MemorySettingsStore();
        var host = new GameHost(new GameHostOptions
        {
            Scenes = SceneCatalog.CreateRegistry(),
            Log = new GameLog(new CapturingLogSink()),
            Settings = store,
            InputSource = input,
        });
        Assert.True(host.StartScene(CropConditionsScene.Name));

        var problems = new List<string>();
        foreach (var (width, height, scale) in new[] { (1280, 720, 1f), (800, 600, 1.5f), (1024, 768, 0.75f) })
        {
            // Scale and window size are both set before the two frames, so the measurements below
            // see the new values.
            store.SetFloat(DisplaySettings.UiScaleKey, scale);
            input.SetScreenSize(new Vector2(width, height));
            host.Step(1f / 60f);
            host.Step(1f / 60f);
            var camera = host.FindComponent<Camera>()!;
            var side = CropConditionsScene.PatchesPerSide * FieldBuilder.PatchSize;
            for (var i = 0; i < CropConditionsScene.Looks.Length; i++)
            {
                var caption = CropConditionsScene.Looks[i].Caption;
                // The near edge lies half a field's side towards lower z from its centre.
                var edge = camera.WorldToScreen(CropConditionsScene.FieldCentre(i) - new Vector3(0f, 0f, side * 0.5f), new Vector2(width, height));
                // Single throws if a caption is missing or its text appears twice, so captions
                // must be unique.
                var text = host.FindComponents<TextWidget>().Single(t => t.Text == caption);
                var rect = text.SceneObject.Get<WidgetRect>()!.PixelRect;
                var below = rect.Y - edge.Y;
                // Screen y grows downwards, so a negative gap means the caption overlaps its
                // field. The permitted gap follows the scale, 9 pixels at 1.5 and 4.5 at 0.75,
                // while the centring tolerance stays at one pixel.
                if (MathF.Abs(rect.Centre.X - edge.X) > 1f || below < 0f || below > 6f * scale)
                {
                    problems.Add($"{width}x{height} at {scale:P0}: '{caption}' at {rect}, its field's near edge at ({edge.X:0.#}, {edge.Y:0.#})");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
