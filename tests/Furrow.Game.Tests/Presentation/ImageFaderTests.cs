/*
 * Checks the three fades of ImageFader by recording the image alpha after each 0.1 s frame. The
 * game is paused straight after the call, so the alpha can only move on real time.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Presentation;

public sealed class ImageFaderTests
{
    // Alpha of the fade image after each tenth of a real second, with the game paused right after the call.
    [Theory]
    [InlineData("in", new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f, 1f })]
    [InlineData("out", new[] { 0.8f, 0.6f, 0.4f, 0.2f, 0f, 0f, 0f })]
    [InlineData("in-out", new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f, 0.8f, 0.6f })]
    public void Each_fade_moves_the_image_alpha_frame_by_frame_in_real_time(string fade, float[] expected)
    {
        ImageFader fader = null!;
        var world = new GameWorld(("Fade", s =>
        {
            var o = s.CreateObject("fade");
            var img = o.Add<ImageWidget>(i => i.Enabled = false);
            var machine = HudAnimations.FadeMachine(img);
            fader = o.Add<ImageFader>(f =>
            {
                f.img = img;
                f.anim = machine;
            });
        }));
        // Idle frames first: the fade machine must leave the image transparent until a fade is
        // asked for.
        world.Step(5, 0.1f);
        Assert.Equal(0f, fader.img.Colour.A);

        // Alpha moves 0.2 per frame, so a fade lasts 0.5 s. Fading out starts from opaque although
        // the image was clear before, and "in-out" turns round after reaching 1.
        switch (fade)
        {
            case "out": fader.StartFadeOut(); break;
            case "in": fader.StartFadeIn(); break;
            default: fader.StartFadeIn_Out(); break;
        }

        Assert.True(fader.img.Enabled);
        world.Host.Time.TimeScale = 0f;
        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            world.Step(1, 0.1f);
            // Rounding removes float drift so the lists can be compared exactly.
            seen.Add(MathF.Round(fader.img.Colour.A, 3));
        }

        Assert.Equal(expected, seen);
        Assert.False(fader.img.RaycastTarget);
        Assert.Equal(0f, fader.img.Colour.R);
    }
}
