using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// The replay card keeps clear of the replayed display at every interface scale and window size: a
/// player sits out a level's clock (the window resized twice along the way), watches the failed run at
/// 4x, and on every shown frame no widget the replayed display draws lies under the card.
/// </summary>
public sealed class ReplayCardLayoutTests
{
    // The level with the shortest clock; frames as long as the clock takes, so it runs out in 600 of them.
    private const int Level = 4;
    private const float Dt = Clock.MaxFrameSeconds;

    private static readonly Vector2[] Sizes = [new(800f, 600f), new(1280f, 720f), new(1920f, 1080f)];

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void The_card_covers_nothing_of_the_replayed_display(float uiScale)
    {
        using var folder = new ReplayTests.TempFolder();
        var store = new MemorySettingsStore();
        store.SetFloat(DisplaySettings.UiScaleKey, uiScale);
        using var scene = new LevelScene(Level, settings: store, dataFolder: folder.Path);
        scene.Script.SetScreenSize(Sizes[0]);
        scene.Step(1);
        scene.Click("OK");
        var frames = (int)(scene.Manager.env_Objects[Level].levelTime / Dt);
        for (var i = 1; i < Sizes.Length; i++)
        {
            scene.Script.SetScreenSize(Sizes[i], scene.Script.NextFrame + (i * frames / Sizes.Length));
        }

        scene.Host.StepUntil(() => scene.Results.Count > 0, frames + 40, "the clock to run out", Dt);

        scene.Step(60);
        scene.Click("FailWatchReplay");
        var viewer = scene.Host.FindComponent<ReplayViewer>()!;
        Assert.True(viewer.Playback is not null, $"no replay: \"{scene.Host.FindObject("FailWatchReplayNote")?.Get<TextWidget>()?.Text}\" {string.Join(" / ", scene.Results)}");
        var guest = viewer.Playback!.Guest;
        scene.Script.PressKey(Key.Digit4);
        scene.Step(1, Dt);
        scene.Script.ReleaseKey(Key.Digit4);
        var card = scene.Host.FindObject("ReplaySpeedText")!.Transform.Parent!.SceneObject.Get<WidgetRect>()!;
        var checkedSizes = new HashSet<Vector2>();
        var drawn = new List<WidgetDrawItem>();
        scene.Host.StepUntil(
            () =>
            {
                if (viewer.Playback is null)
                {
                    return true;
                }

                var size = guest.Input.ScreenSize;
                if (scene.Host.Input.ScreenSize != size)
                {
                    // The watcher's window is the one the run was played in.
                    scene.Script.SetScreenSize(size);
                    return false;
                }

                if (scene.Host.ShownGuest == guest)
                {
                    checkedSizes.Add(size);
                    guest.Widgets.CollectDrawList(drawn);
                    var cover = card.PixelRect;
                    foreach (var item in drawn)
                    {
                        var r = item.PixelRect;
                        var coversWindow = r.Width >= size.X * 0.9f && r.Height >= size.Y * 0.9f;
                        var under = r.X < cover.Max.X && cover.X < r.Max.X && r.Y < cover.Max.Y && cover.Y < r.Max.Y;
                        Assert.False(under && r.Width > 0f && r.Height > 0f && !coversWindow, $"at {size} and {uiScale:P0} the replay card {cover} covers {item.Widget.Name} at {r}");
                    }

                    Assert.True(cover.Max.Y <= size.Y && cover.X >= 0f, $"the card {cover} leaves the {size} window");
                }

                return false;
            },
            frames,
            "the replay's end",
            Dt);

        Assert.Equal(Sizes, checkedSizes.Order(Comparer<Vector2>.Create((a, b) => a.X.CompareTo(b.X))));
    }
}
