/*
 * Drives sliders and scroll bars in a running scene and compares their values with the pixel
 * rectangles and events that follow. Each test builds its widgets through WidgetFixture, finds
 * them by object name, then sets Value directly or moves a scripted pointer. Without a pivot,
 * Place puts the centre of the rectangle at the given point, so the pixel edges follow from the
 * position and half the size.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Widgets;

public class SliderAndScrollBarTests
{
    /// <summary>
    /// Values outside the range are clamped, NaN becomes the minimum, and whole numbers turn 35.5
    /// into 36.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false, 35.5f, 35.5f)]
    [InlineData(0f, 100f, false, 140f, 100f)]
    [InlineData(0f, 100f, false, -3f, 0f)]
    [InlineData(0f, 100f, true, 35.5f, 36f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(10f, 20f, false, 15f, 15f)]
    public void A_slider_value_stays_in_its_range_and_its_fill_follows(float min, float max, bool whole, float set, float expected)
    {
        var fixture = WidgetFixture.Start(root =>
        {
            var bar = WidgetFixture.Place(root, "Bar", Vector2.Zero, new Vector2(300f, 100f), new Vector2(200f, 20f));
            var fill = bar.CreateChild("Fill").Add<WidgetRect>(r => r.FillParent());
            bar.Add<SliderWidget>(s =>
            {
                s.MinValue = min;
                s.MaxValue = max;
                s.WholeNumbers = whole;
                s.FillRect = fill;
            });
        });
        var slider = fixture.Find<SliderWidget>("Bar");

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        var share = (expected - min) / (max - min);
        // The bar spans 200 to 400 pixels; for 15 in the range 10 to 20 the share is 0.5 and the
        // fill ends at 300.
        Assert.Equal(200f + (200f * share), fixture.Find<WidgetRect>("Fill").PixelRect.Max.X, 3);
    }

    [Fact]
    public void A_draggable_slider_follows_the_pointer_and_reports_each_change()
    {
        var changes = new List<float>();
        var fixture = WidgetFixture.Start(root =>
        {
            var bar = WidgetFixture.Place(root, "Bar", Vector2.Zero, new Vector2(300f, 100f), new Vector2(200f, 20f));
            bar.Add<SliderWidget>(s =>
            {
                s.MaxValue = 100f;
                s.WholeNumbers = true;
                s.Draggable = true;
            }).ValueChanged += changes.Add;
            WidgetFixture.Place(root, "Shown", Vector2.Zero, new Vector2(300f, 200f), new Vector2(200f, 20f)).Add<SliderWidget>();
        });

        fixture.PressAt(new Vector2(250f, 100f));
        fixture.MoveTo(new Vector2(600f, 300f));
        fixture.Release();
        // Pressing at 250 is a quarter of the way from 200 to 400, giving 25; 600 lies past the
        // end and gives 100. Releasing reports nothing more.
        Assert.Equal([25f, 100f], changes);
        Assert.Same(fixture.Find<SliderWidget>("Bar"), fixture.Widgets.Selected);

        // Draggable is left unset on this slider, so the click does not change its value, and it
        // clears the earlier selection.
        fixture.ClickAt(new Vector2(350f, 200f));
        Assert.Equal(0f, fixture.Find<SliderWidget>("Shown").Value);
        Assert.Null(fixture.Widgets.Selected);
    }

    [Fact]
    public void A_scroll_bar_places_its_handle_and_moves_by_the_drag_over_the_handle_travel()
    {
        var fixture = WidgetFixture.Start(root =>
        {
            var track = WidgetFixture.Place(root, "Track", Vector2.Zero, new Vector2(400f, 600f), new Vector2(500f, 20f));
            var handle = track.CreateChild("Handle").Add<WidgetRect>(r => r.FillParent());
            track.Add<ScrollBarWidget>(s =>
            {
                s.Size = 0.2f;
                s.Handle = handle;
            });
        });
        var bar = fixture.Find<ScrollBarWidget>("Track");
        var handle = fixture.Find<WidgetRect>("Handle");

        bar.Value = 0.5f;
        // The track spans 150 to 650 and the handle takes 0.2 of it, 100 units. At 0.5 it has
        // covered half of the remaining 400, so it starts at 150 + 200 = 350.
        Assert.Equal((350f, 450f), (MathF.Round(handle.PixelRect.X, 3), MathF.Round(handle.PixelRect.Max.X, 3)));
        bar.Value = 7f;
        Assert.Equal(1f, bar.Value);

        // The handle travels 400 units, so 100 units of drag move the value by a quarter.
        fixture.PressAt(new Vector2(600f, 600f));
        fixture.MoveTo(new Vector2(500f, 600f));
        fixture.Release();
        Assert.Equal(0.75f, bar.Value, 4);
        Assert.Same(bar, fixture.Widgets.Selected);
    }
}
