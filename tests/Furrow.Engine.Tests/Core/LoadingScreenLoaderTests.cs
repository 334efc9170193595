/*
 * Runs LoadingScreenLoader in a small menu scene and follows a load from the request to the scene
 * change. Menu builds the world, the hidden screen, the bar and the loader; the tests call Load
 * and step frames while they watch the screen, the bar's value and the active scene's name.
 */
using Furrow.Engine;

namespace Furrow.Engine.Tests.Core;

public sealed class LoadingScreenLoaderTests
{
    private static (TestWorld World, LoadingScreenLoader Loader, SceneObject Screen, SliderWidget Bar) Menu()
    {
        var world = new TestWorld(("Menu", _ => { }), ("Level", s => s.CreateObject("level")));
        var root = world.Scene.CreateObject("Canvas");
        var screen = root.CreateChild("LoadingImage");
        screen.SetActive(false);
        // The bar runs to 100, so its values below read as percentages. It is a sibling of the
        // screen, not a child, so hiding the screen leaves it active.
        var bar = root.CreateChild("Bar").Add<SliderWidget>(s => s.MaxValue = 100f);
        var loader = root.Add<LoadingScreenLoader>(l =>
        {
            l.Screen = screen;
            l.Bar = bar;
        });
        return (world, loader, screen, bar);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // asked from a pause panel: the bar still fills on real time
    public void The_screen_shows_at_once_the_bar_climbs_with_the_load_and_the_scene_comes_in_as_soon_as_it_is_loaded(float timeScale)
    {
        var (world, loader, screen, bar) = Menu();
        world.Host.Time.TimeScale = timeScale;

        Assert.True(loader.Load("Level"));
        Assert.True(screen.ActiveSelf);
        var values = new List<float>();
        var frames = 0;
        // The limit of 100 frames ends the loop if the scene never changes; the name check
        // afterwards then fails.
        while (world.Scene.Name == "Menu" && frames++ < 100)
        {
            world.Step(1, 0.05f);
            // The step that swaps the scene also destroys the bar, so its value is not read after
            // that.
            if (bar.IsLive)
            {
                values.Add(bar.Value);
            }
        }

        Assert.Equal("Level", world.Scene.Name);
        // The load takes its half second of real time, and not a frame longer.
        Assert.InRange(frames, (int)(SceneLoader.AsyncLoadSeconds / 0.05f) - 1, (int)(SceneLoader.AsyncLoadSeconds / 0.05f) + 1);
        Assert.True(values.Count > 3, "the bar was seen only " + values.Count + " times");
        // Equal to its own sorted copy means the bar never moved backwards; repeated values are
        // allowed.
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.True(values[^1] >= 80f, $"the bar ended at {values[^1]}");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void An_unknown_scene_leaves_the_screen_hidden_and_the_scene_in_place()
    {
        var (world, loader, screen, _) = Menu();

        Assert.False(loader.Load("Nowhere"));
        // Twenty frames are far longer than a load takes, so a wrongly started one would show.
        world.Step(20);

        Assert.False(screen.ActiveSelf);
        Assert.Equal("Menu", world.Scene.Name);
        Assert.Contains(world.Errors, e => e.Contains("Nowhere", StringComparison.Ordinal));
    }
}
