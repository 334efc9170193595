/*
 * Checks which widget a pointer press, release or drag reaches, and in which order widgets are
 * drawn. Tests build overlapping widgets through WidgetFixture, move a simulated pointer and
 * compare the names that handlers added to a list. The draw order and the pointer agree: what is
 * drawn last lies on top and is hit first. Positions given to the fixture's pointer are screen
 * pixels, while widgets are laid out in reference units, so the two differ on a scaled screen.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Widgets;

public class PointerTests
{
    // "Back" (100..300) is overlapped by "Front" (200..400), a later sibling; "Panel", an opaque image
    // over 500..700, covers the button "Hidden"; "Glass", an image the pointer passes through, covers
    // "Seen"; "Locked" is not clickable and covers "Below".
    private static WidgetFixture Overlaps(List<string> clicks) => WidgetFixture.Start(root =>
    {
        WidgetFixture.Button(root, "Back", new Vector2(200f, 100f), new Vector2(200f, 100f), clicks);
        WidgetFixture.Button(root, "Front", new Vector2(300f, 100f), new Vector2(200f, 100f), clicks);

        WidgetFixture.Button(root, "Hidden", new Vector2(600f, 100f), new Vector2(100f, 100f), clicks);
        WidgetFixture.Place(root, "Panel", Vector2.Zero, new Vector2(600f, 100f), new Vector2(200f, 200f)).Add<ImageWidget>();

        WidgetFixture.Button(root, "Seen", new Vector2(600f, 400f), new Vector2(100f, 100f), clicks);
        WidgetFixture.Place(root, "Glass", Vector2.Zero, new Vector2(600f, 400f), new Vector2(200f, 200f)).Add<ImageWidget>(i => i.RaycastTarget = false);

        WidgetFixture.Button(root, "Below", new Vector2(900f, 100f), new Vector2(100f, 100f), clicks);
        // Has the same rectangle as Below and lies on top of it. A button that cannot be clicked
        // still stops the pointer, so a click here reaches neither.
        WidgetFixture.Button(root, "Locked", new Vector2(900f, 100f), new Vector2(100f, 100f), clicks).Clickable = false;

        var labelled = WidgetFixture.Button(root, "Labelled", new Vector2(900f, 400f), new Vector2(200f, 100f), clicks);
        // The image is a child of the button, so a click at the button's centre has to count for
        // Labelled and not be lost to the icon.
        labelled.SceneObject.CreateChild("Icon").Add<ImageWidget>();
    });

    [Theory]
    [InlineData(150f, 100f, "Back")]
    [InlineData(250f, 100f, "Front")]
    [InlineData(350f, 100f, "Front")]
    [InlineData(600f, 100f, "")]
    [InlineData(600f, 400f, "Seen")]
    [InlineData(900f, 100f, "")]
    [InlineData(900f, 400f, "Labelled")]
    [InlineData(50f, 600f, "")]
    public void A_click_reaches_the_topmost_clickable_button_unless_something_above_stops_it(float x, float y, string expected)
    {
        // At x = 250 both Back (100..300) and Front (200..400) are hit and Front, the later one,
        // wins; at x = 150 only Back is there.
        var clicks = new List<string>();
        var fixture = Overlaps(clicks);

        fixture.ClickAt(new Vector2(x, y));

        // Joining the names also catches a double click, which would give "Back,Back".
        Assert.Equal(expected, string.Join(",", clicks));
        Assert.Empty(fixture.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var clicks = new List<string>();
        var fixture = Overlaps(clicks);
        var back = new Vector2(150f, 100f);

        fixture.PressAt(back);
        // The release lands on Labelled, which must not take it for a click either, since the
        // press began on Back.
        fixture.MoveTo(new Vector2(900f, 400f));
        fixture.Release();
        Assert.Empty(clicks);

        fixture.PressAt(new Vector2(50f, 600f));
        fixture.MoveTo(back);
        fixture.Release();
        Assert.Empty(clicks);

        fixture.PressAt(back);
        // Leaving the button does not cancel the press: coming back before the release still gives
        // one click.
        fixture.MoveTo(new Vector2(900f, 400f));
        fixture.MoveTo(back);
        fixture.Release();
        Assert.Equal(["Back"], clicks);
    }

    [Fact]
    public void Hold_buttons_hear_the_press_and_the_release_even_off_the_button_and_turning_clickable_off_stops_clicks()
    {
        var clicks = new List<string>();
        var fixture = Overlaps(clicks);
        var back = fixture.Widgets.FindButton("Back")!;
        var events = new List<string>();
        back.OnPress(() => events.Add("down")).OnRelease(() => events.Add("up"));
        var uncovered = new Vector2(150f, 100f);

        fixture.PressAt(uncovered);
        Assert.True(back.IsHeld);
        Assert.Equal(ButtonVisualState.Pressed, back.VisualState);
        Assert.Same(back, fixture.Widgets.Selected);
        fixture.MoveTo(new Vector2(50f, 600f));
        // Off the button it looks normal again, yet it is still the held one, so the release below
        // reaches its handler.
        Assert.Equal(ButtonVisualState.Normal, back.VisualState);
        fixture.Release();
        Assert.Equal(["down", "up"], events);

        // From here on Back hears neither press nor release, so the events list keeps its two
        // entries, and the earlier selection is gone after the click.
        back.Clickable = false;
        fixture.ClickAt(uncovered);
        Assert.Equal(["down", "up"], events);
        Assert.Empty(clicks);
        Assert.Equal(ButtonVisualState.Disabled, back.VisualState);
        Assert.Null(fixture.Widgets.Selected);
    }

    [Fact]
    public void A_held_button_whose_object_is_hidden_is_released_without_a_click()
    {
        var clicks = new List<string>();
        var fixture = Overlaps(clicks);
        var front = fixture.Widgets.FindButton("Front")!;
        var released = 0;
        front.OnRelease(() => released++);

        fixture.PressAt(front.PixelCentre);
        front.SceneObject.SetActive(false);
        // The pointer is still down; this frame notices that the held button has gone and releases
        // it.
        fixture.Step();
        Assert.Equal(1, released);

        front.SceneObject.SetActive(true);
        // The real release comes with the button visible again under the pointer. The press has
        // already ended, so there is no second release and no click.
        fixture.Release();
        Assert.Equal(1, released);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Canvases_with_a_higher_sort_order_are_on_top()
    {
        var clicks = new List<string>();
        var fixture = WidgetFixture.Start(root =>
        {
            var overlay = root.Scene.CreateObject("Overlay");
            overlay.Add<Canvas>(c => c.SortOrder = 5);
            WidgetFixture.Button(overlay, "Top", new Vector2(200f, 200f), new Vector2(100f, 100f), clicks);
            WidgetFixture.Button(root, "Under", new Vector2(200f, 200f), new Vector2(100f, 100f), clicks);
        });

        fixture.ClickAt(new Vector2(200f, 200f));
        // Moves the overlay from above the root canvas to below it, so the same spot now belongs
        // to Under.
        fixture.Find<Canvas>("Overlay").SortOrder = -1;
        fixture.ClickAt(new Vector2(200f, 200f));

        Assert.Equal(["Top", "Under"], clicks);
        // The draw list runs from back to front, so the overlay's button now comes first.
        Assert.Equal(["Top", "Under"], fixture.DrawList().Select(i => i.Widget.Name));
    }

    [Fact]
    public void Siblings_draw_by_their_order_with_equal_orders_kept_in_place_and_the_top_one_takes_the_click()
    {
        var clicks = new List<string>();
        var fixture = WidgetFixture.Start(root =>
        {
            var at = new Vector2(200f, 200f);
            var size = new Vector2(100f, 100f);
            // Created first but drawn last, because a higher Order goes above its siblings.
            WidgetFixture.Button(root, "High", at, size, clicks).Get<WidgetRect>()!.Order = 2;
            var panel = WidgetFixture.Place(root, "Panel", Vector2.Zero, new Vector2(600f, 600f), size);
            panel.Add<ImageWidget>();
            // Order counts among siblings only: with 1 this button is above Inner early, yet still
            // drawn before Plain one, whose parent is the root.
            WidgetFixture.Button(panel, "Inner late", at, size).Get<WidgetRect>()!.Order = 1;
            WidgetFixture.Button(panel, "Inner early", at, size);
            WidgetFixture.Button(root, "Plain one", at, size, clicks);
            WidgetFixture.Button(root, "Plain two", at, size, clicks);
        });

        Assert.Equal(
            ["Panel", "Inner early", "Inner late", "Plain one", "Plain two", "High"],
            fixture.DrawList().Select(i => i.Widget.Name));
        fixture.ClickAt(new Vector2(200f, 200f));
        // Drops High below the rest, and of the two buttons with equal order the later one, Plain
        // two, is then on top.
        fixture.Find<WidgetRect>("High").Order = -1;
        fixture.ClickAt(new Vector2(200f, 200f));
        Assert.Equal(["High", "Plain two"], clicks);
    }

    [Fact]
    public void A_found_button_is_clicked_at_its_centre_on_a_scaled_screen()
    {
        var clicks = new List<string>();
        var fixture = WidgetFixture.Start(
            root =>
            {
                // Anchored to the lower right corner of a 1280 by 720 reference screen, which puts
                // the centre at 1080, 620.
                var panel = WidgetFixture.Place(root, "Pause panel", new Vector2(1f, 1f), new Vector2(-200f, -100f), new Vector2(300f, 150f));
                var resume = panel.CreateChild("Resume");
                // Covers x from 1080 to 1230; 5 units off each side leave 1085..1225, with the
                // centre at 1155.
                resume.Add<WidgetRect>(r => r.Stretch(new Vector2(0.5f, 0f), Vector2.One, inset: 5f));
                resume.Add<ImageWidget>();
                resume.Add<ButtonWidget>().OnClick(() => clicks.Add("resume"));
            },
            new Vector2(1920f, 1080f));

        var button = fixture.Widgets.FindButton("Resume")!;
        fixture.ClickAt(button.PixelCentre);

        Assert.Equal(["resume"], clicks);
        // The panel spans 930..1230 x 545..695 units; the button is its right half less 5 units.
        Assert.Equal(new Vector2(1155f, 620f) * 1.5f, button.PixelCentre);
    }

    [Fact]
    public void A_drag_keeps_reaching_the_widget_it_started_on_in_reference_units()
    {
        var seen = new List<string>();
        var fixture = WidgetFixture.Start(
            root =>
            {
                var pad = WidgetFixture.Place(root, "Pad", Vector2.Zero, new Vector2(200f, 200f), new Vector2(100f, 100f));
                var area = pad.Add<DragArea>();
                area.DragBegan += d => seen.Add(FormattableString.Invariant($"began {d.StartPosition.X},{d.Delta.X}"));
                area.Dragged += d => seen.Add(FormattableString.Invariant($"dragged {d.Position.X},{d.Delta.X}"));
                area.DragEnded += d => seen.Add(FormattableString.Invariant($"ended {d.Total.X}"));
                // Logs into the same list as the drag, and the pointer is let go over it, so a
                // wrongly given click would show up as an extra entry.
                WidgetFixture.Button(root, "Elsewhere", new Vector2(600f, 200f), new Vector2(100f, 100f), seen);
            },
            new Vector2(2560f, 1440f));

        // Two pixels per reference unit: the pad covers pixels 300..500.
        fixture.PressAt(new Vector2(400f, 400f));
        fixture.MoveTo(new Vector2(402f, 400f));
        // Two pixels are one unit, too little to start a drag, so nothing is reported yet.
        Assert.Empty(seen);
        fixture.MoveTo(new Vector2(440f, 400f));
        fixture.MoveTo(new Vector2(1200f, 400f));
        fixture.Release();

        // The drag begins at 440 pixels, 220 units, and its first delta of 20 counts from the
        // press at 200, including the small move before. The next move goes to 600, a delta of
        // 380, and the total is 400.
        Assert.Equal(["began 200,20", "dragged 600,380", "ended 400"], seen);
        Assert.False(fixture.Widgets.IsDragging);
    }

    [Fact]
    public void A_press_that_turns_into_a_drag_of_the_strip_below_is_no_click()
    {
        var clicks = new List<string>();
        var drags = 0;
        var fixture = WidgetFixture.Start(root =>
        {
            var strip = WidgetFixture.Place(root, "Strip", Vector2.Zero, new Vector2(640f, 360f), new Vector2(1000f, 300f));
            strip.Add<DragArea>().Dragged += _ => drags++;
            // The button has no DragArea of its own, so a drag that starts on it goes to the
            // strip, its parent.
            var slide = WidgetFixture.Place(strip, "Slide", WidgetFixture.Centre, Vector2.Zero, new Vector2(200f, 200f));
            slide.Add<ImageWidget>();
            slide.Add<ButtonWidget>().OnClick(() => clicks.Add("slide"));
        });

        fixture.PressAt(new Vector2(640f, 360f));
        fixture.MoveTo(new Vector2(660f, 360f));
        fixture.MoveTo(new Vector2(680f, 360f));
        fixture.Release();
        Assert.Empty(clicks);
        // The first move of 20 pixels begins the drag and only the second raises Dragged, hence
        // one.
        Assert.Equal(1, drags);

        // Without movement the same button is clicked as usual, so it was the drag that took the
        // click away.
        fixture.ClickAt(new Vector2(640f, 360f));
        Assert.Equal(["slide"], clicks);
    }
}
